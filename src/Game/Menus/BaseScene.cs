using System.Collections;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>
/// The controller of a screen and its stack of dialogs. Each open dialog has a dimming panel
/// drawn under it; the two lists grow and shrink together, the newest pair last. Fades and
/// waits run on unscaled time, so dialogs still open and close while the game clock is stopped.
/// </summary>
public class BaseScene : Behaviour, IDialogScene
{
    public Canvas? canvas;
    public RectTransform? contentPanel;

    /// <summary>Open dialogs, newest last.</summary>
    public readonly List<Entity> currentDialogs = [];

    /// <summary>The dimming panel of each entry of <see cref="currentDialogs"/>, at the same index.</summary>
    public readonly List<Entity> currentPanels = [];

    /// <summary>
    /// Dialogs that may open on top of a copy of themselves: each reward dialog carries a reward
    /// that must be shown and credited. Any other dialog already on top, or still loading, is
    /// not opened a second time, so a double press or a second caller cannot stack copies.
    /// </summary>
    public readonly List<string> repeatableDialogs = [DialogPaths.EarnItemDialog, DialogPaths.EarnItemsDialog];

    public float panelFadeTime = 0.2f;

    /// <summary>How far into a screen cut-out the content may still reach, in canvas units.</summary>
    public float notchOverlap = 20f;

    private readonly List<SequenceHandle?> panelFades = [];
    private readonly List<string> loadingDialogs = [];

    public bool HasOpenDialog => currentDialogs.Count > 0;

    /// <summary>
    /// The back key this tick as the scenes read it: Escape, Backspace, a platform back request, or
    /// pad B; never while the services overlay has the keys (the press is the ad's or the store's),
    /// nor while navigation is off under a fade's cover.
    /// </summary>
    public static bool IsBackPressed(World world)
    {
        var navigation = UiSystem.For(world).Navigation;
        return navigation.Enabled && (navigation.BackPressed || world.Input.WasPressed(Key.Backspace))
            && !IInputOverlay.HoldsInputIn(world);
    }

    /// <summary>The newest open dialog's component, if it has one.</summary>
    public BaseDialog? TopDialog => currentDialogs.Count > 0 ? currentDialogs[^1].GetBehaviour<BaseDialog>() : null;

    /// <summary>Whether some dialog was asked for and is not on screen yet.</summary>
    public bool IsOpeningDialog => loadingDialogs.Count > 0;

    /// <summary>Whether a dialog of that path was asked for and is not on screen yet.</summary>
    public bool IsLoading(string dialogName) => loadingDialogs.Contains(dialogName);

    protected override void OnCreate() => canvas ??= GetBehaviourInChildren<Canvas>(includeInactive: true);

    protected override void OnTick() => ForgetVanishedDialogs();

    // ----- opening -----

    public void OpenDialog<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{Entity.Name}: dialog '{dialogName}' asked for while the scene is inactive");
            return;
        }
        StartSequence(OpenDialogAsync(dialogName, onOpened, darkenBackground, maxAlaph));
    }

    public IEnumerator OpenDialogAsync<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class
    {
        if (IsDuplicate(dialogName))
        {
            Log.Info($"{Entity.Name}: '{dialogName}' is already open or on its way; not opened again");
            yield break;
        }
        loadingDialogs.Add(dialogName);
        var load = World.Templates.LoadAsync(dialogName);
        while (!load.IsDone) yield return null;
        loadingDialogs.Remove(dialogName);

        if (load.Template is not { } template) yield break;
        var root = CanvasRoot();
        if (root is null)
        {
            Log.Error($"{Entity.Name}: no canvas to open '{dialogName}' on");
            yield break;
        }

        var panel = CreatePanel(root, darkenBackground);
        var image = panel.GetBehaviour<UiImage>()!;
        currentPanels.Add(panel);
        panelFades.Add(StartSequence(FadeIn(image, panelFadeTime, maxAlaph)));

        var dialog = World.Templates.Instantiate(template, parent: root.Transform, configure: PlaceOnCanvas);
        if (dialog is null)
        {
            RemovePanelAt(currentPanels.Count - 1);
            yield break;
        }
        if (dialog.GetBehaviour<BaseDialog>() is { } baseDialog) baseDialog.parentScene = this;
        // On the stack before the opener sees it, so an opener that closes it at once leaves no pair behind.
        currentDialogs.Add(dialog);
        if (onOpened is null) yield break;
        if (dialog.GetBehaviour<T>() is { } component)
        {
            try { onOpened(component); }
            catch (Exception e) { Log.Error($"{Entity.Name}: opening '{dialogName}' failed in its callback: {e.Message}\n{e.StackTrace}"); }
        }
        else Log.Warning($"{Entity.Name}: '{dialogName}' has no {typeof(T).Name}");
    }

    private bool IsDuplicate(string dialogName)
    {
        if (repeatableDialogs.Contains(dialogName)) return false;
        if (loadingDialogs.Contains(dialogName)) return true;
        if (currentDialogs.Count > 0 && currentDialogs[^1] is { IsAlive: true, IsDestroyRequested: false } top && IsCopyOf(top, dialogName)) return true;
        // A copy beneath another dialog counts too: a reward popping up over a shop must not let the shop's opener open it again.
        for (var i = 0; i < currentDialogs.Count - 1; i++)
            if (currentDialogs[i] is { IsAlive: true, IsDestroyRequested: false } open && IsCopyOf(open, dialogName)
                && open.GetBehaviour<BaseDialog>() is not { IsClosing: true })
                return true;
        return false;
    }

    private static bool IsCopyOf(Entity dialog, string dialogName) =>
        dialog.Name == dialogName[(dialogName.LastIndexOf('/') + 1)..] + "(Clone)";

    private Entity? CanvasRoot()
    {
        if (!canvas.Exists()) canvas = GetBehaviourInChildren<Canvas>(includeInactive: true);
        return canvas.Exists() ? canvas!.Entity : null;
    }

    private Entity CreatePanel(Entity root, bool darkenBackground)
    {
        var panel = World.CreateEntity("Panel", root.Transform);
        panel.AddBehaviour<RectTransform>(r =>
        {
            r.Stretch();
            r.Pivot = new Vector2(0.5f, 0.5f);
        });
        panel.AddBehaviour<UiImage>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        panel.SetActive(darkenBackground);
        return panel;
    }

    // A copy is put at a world position when it is made; a dialog's root sits on its anchors instead.
    private static void PlaceOnCanvas(Entity dialog)
    {
        if (dialog.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
    }

    // ----- closing -----

    public void CloseCurrentDialog()
    {
        ForgetVanishedDialogs();
        if (currentDialogs.Count == 0) return;
        var top = currentDialogs[^1];
        if (top.GetBehaviour<BaseDialog>() is { } dialog) dialog.Close();
        else
        {
            CloseDialog();
            top.Destroy();
        }
    }

    /// <summary>Takes the newest pair off the stacks and fades its panel out.</summary>
    public void CloseDialog()
    {
        if (currentDialogs.Count == 0) return;
        RemovePairAt(currentDialogs.Count - 1);
    }

    /// <summary>
    /// Takes this dialog's own pair off the stacks, wherever it sits: a dialog beneath the top
    /// that closes (its timer ran out, an answer arrived) must not take the top one's panel.
    /// </summary>
    public void CloseDialog(BaseDialog dialog)
    {
        var index = currentDialogs.IndexOf(dialog.Entity);
        if (index >= 0) RemovePairAt(index);
    }

    private void RemovePairAt(int index)
    {
        currentDialogs.RemoveAt(index);
        if (index < currentPanels.Count) RemovePanelAt(index);
    }

    private void RemovePanelAt(int index)
    {
        var panel = currentPanels[index];
        StopSequence(panelFades[index]);
        currentPanels.RemoveAt(index);
        panelFades.RemoveAt(index);
        if (!panel.IsAlive) return;
        if (panel.GetBehaviour<UiImage>() is { } image && IsActiveAndEnabled)
            StartSequence(FadeOut(image, panelFadeTime, () => panel.Destroy()));
        else panel.Destroy();
    }

    // A dialog destroyed without closing (by a scene's own code) would leave its panel dimming the screen for good.
    private void ForgetVanishedDialogs()
    {
        for (var i = currentDialogs.Count - 1; i >= 0; i--)
            if (currentDialogs[i] is { IsAlive: false } or { IsDestroyRequested: true }) RemovePairAt(i);
    }

    // ----- fades -----

    public IEnumerator FadeIn(UiImage image, float time, float maxAlaph) => Fade(image, time, maxAlaph * 0.00390625f, null);

    public IEnumerator FadeOut(UiImage image, float time, Action? onComplete) => Fade(image, time, 0f, onComplete);

    // Writes the alpha for t = 0, 1/n, ... and stops once t reaches 1 without writing the end value.
    // t is summed in double with a hair of tolerance: twelve float steps of 1/12 fall just short of 1.
    private IEnumerator Fade(UiImage image, float time, float target, Action? onComplete)
    {
        var start = image.Color.A;
        var t = 0.0;
        while (true)
        {
            if (image.IsDestroyed) yield break;
            image.Color = image.Color with { A = MathUtil.Lerp(start, target, (float)t) };
            yield return null;
            t += Time.UnscaledDeltaTime / (double)time;
            if (t >= 1.0 - 1e-6 || double.IsNaN(t)) break;
        }
        onComplete?.Invoke();
    }

    public IEnumerator OneFrame(Action callback)
    {
        yield return null;
        callback();
    }

    // ----- screen cut-outs -----

    /// <summary>
    /// Moves the content clear of a notch: the first cut-out's width, less a small overlap, becomes
    /// the inset on the side the cut-out is on. Cut-outs come in window pixels; the inset is in
    /// canvas units, which differ from pixels on any screen but the reference one.
    /// </summary>
    public void AdapterNotchScreen()
    {
        if (!contentPanel.Exists()) return;
        var screen = UiSystem.For(World).Screen;
        if (screen.CutOuts.Count == 0) return;
        var cutOut = screen.CutOuts[0];
        var scale = canvas.Exists() ? canvas!.Scale : screen.PixelsPerUnit;
        if (scale <= 0f) return;
        var inset = MathF.Max(0f, cutOut.Width / scale - notchOverlap);
        var onRight = cutOut.Center.X > screen.Viewport.Center.X;
        if (onRight) contentPanel!.OffsetMax = contentPanel.OffsetMax with { X = -inset };
        else contentPanel!.OffsetMin = new Vector2(inset, 0f);
    }
}
