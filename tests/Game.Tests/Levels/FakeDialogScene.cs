/*
 * Records each dialog request as its name and maxAlaph; it opens nothing and never calls onOpened.
 */
using Engine.Runtime;
using Game.Core;

namespace Game.Tests.Levels;

internal sealed class FakeDialogScene : Behaviour, IDialogScene
{
    public readonly List<string> Opened = [];

    public void OpenDialog<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class =>
        Opened.Add($"{dialogName} {maxAlaph}");
}
