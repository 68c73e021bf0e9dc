using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Seams;

namespace Game.Menus;

/// <summary>
/// What the home screen and the level map need of the scene-and-dialog framework: the canvas,
/// the content panel and a stack of dialogs opened by resource path, each over a dimming panel.
/// A plain stand-in while the framework's own <c>BaseScene</c> is on its way: it opens a dialog
/// at once and closes one by removing it. When <c>BaseScene</c> is in, this class derives from
/// it and its body goes; the members here carry the framework's names so no caller changes.
/// </summary>
public abstract class MenuSceneBase : Behaviour, IDialogScene
{
    public Canvas? canvas;
    public RectTransform? contentPanel;

    /// <summary>Open dialogs, newest last.</summary>
    public readonly List<Entity> currentDialogs = [];

    /// <summary>The dimming panel of each entry of <see cref="currentDialogs"/>, at the same index.</summary>
    public readonly List<Entity> currentPanels = [];

    public bool HasOpenDialog => currentDialogs.Count > 0;

    protected override void OnCreate() => canvas ??= GetBehaviourInChildren<Canvas>(includeInactive: true);

    protected override void OnTick()
    {
        for (var i = currentDialogs.Count - 1; i >= 0; i--)
            if (currentDialogs[i] is { IsAlive: false } or { IsDestroyRequested: true }) RemovePairAt(i);
    }

    public void OpenDialog<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class
    {
        if (World.Templates.Load(dialogName) is not { } template || !canvas.Exists()) return;
        var root = canvas!.Entity;
        var panel = World.CreateEntity("Panel", root.Transform);
        panel.AddBehaviour<RectTransform>(r => r.Stretch());
        panel.AddBehaviour<UiImage>(i => i.Color = new Color(0f, 0f, 0f, maxAlaph / 256f));
        panel.SetActive(darkenBackground);
        var dialog = World.Templates.Instantiate(template, parent: root.Transform, configure: PlaceOnCanvas);
        if (dialog is null)
        {
            panel.Destroy();
            return;
        }
        currentPanels.Add(panel);
        currentDialogs.Add(dialog);
        if (onOpened is not null && dialog.GetBehaviour<T>() is { } component) onOpened(component);
    }

    public void CloseCurrentDialog()
    {
        if (currentDialogs.Count == 0) return;
        var top = currentDialogs[^1];
        RemovePairAt(currentDialogs.Count - 1);
        top.Destroy();
    }

    /// <summary>Moves the content clear of the first screen cut-out, less a small overlap.</summary>
    public void AdapterNotchScreen()
    {
        if (!contentPanel.Exists()) return;
        var screen = UiSystem.For(World).Screen;
        if (screen.CutOuts.Count == 0) return;
        var scale = canvas.Exists() ? canvas!.Scale : screen.PixelsPerUnit;
        if (scale <= 0f) return;
        contentPanel!.OffsetMin = new Vector2(MathF.Max(0f, screen.CutOuts[0].Width / scale - 20f), 0f);
    }

    private void RemovePairAt(int index)
    {
        currentDialogs.RemoveAt(index);
        if (index >= currentPanels.Count) return;
        currentPanels[index].Destroy();
        currentPanels.RemoveAt(index);
    }

    private static void PlaceOnCanvas(Entity dialog)
    {
        if (dialog.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }
}
