using System.Numerics;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// Shows the HUD's touch controls while the player points or touches, and fades them out while
/// he plays on the keyboard or a pad, when the booster row shrinks to a strip of icons along the
/// bottom edge, each capped with its key while the keyboard is in use (a pad has its marker, see
/// <see cref="BoosterShortcuts"/>). Faded out, the controls still take a touch: the first tap on
/// where a button was both works it and brings the controls back. How far they are shown, 0 to
/// 1, eases over a quarter second, and the level's framing follows it.
/// </summary>
public sealed class OnScreenControls : Behaviour
{
    public const string ModeKey = "onscreen_controls";

    private const float EaseSeconds = 0.25f;

    public List<UiGroup> controls = [];
    public Transform? boosterRow;
    public float boosterRowY;
    public float compactBoosterRowY;
    public float compactScale = 1f;
    public List<Entity> keyHints = [];
    public InputInUse? inputInUse;

    private FollowCamera? camera;
    private InputDevice shownFor;

    /// <summary>0 while hidden, 1 while shown, in between while easing.</summary>
    public float Shown { get; private set; } = 1f;

    public static OnScreenControlsMode StoredMode
    {
        get
        {
            var stored = GamePlayerPrefs.GetInt(ModeKey, (int)OnScreenControlsMode.Automatic);
            return Enum.IsDefined((OnScreenControlsMode)stored) ? (OnScreenControlsMode)stored : OnScreenControlsMode.Automatic;
        }
        set
        {
            GamePlayerPrefs.SetInt(ModeKey, (int)value);
            GamePlayerPrefs.Save();
        }
    }

    /// <summary>Whether the controls are wanted now, after the setting and the device used last.</summary>
    public bool Wanted => StoredMode switch
    {
        OnScreenControlsMode.Always => true,
        OnScreenControlsMode.Never => false,
        _ => inputInUse?.Device is InputDevice.Mouse or InputDevice.Touch,
    };

    private InputDevice Device => inputInUse?.Device ?? InputDevice.Keyboard;

    protected override void OnStart()
    {
        GamePlayerPrefs.EnsureAttached(World);
        inputInUse ??= World.FindBehaviour<InputInUse>();
        Shown = Wanted ? 1f : 0f;
        Apply();
    }

    protected override void OnTick()
    {
        var target = Wanted ? 1f : 0f;
        if (Shown == target && shownFor == Device) return;
        var step = Time.UnscaledDeltaTime / EaseSeconds;
        Shown = target > Shown ? MathF.Min(target, Shown + step) : MathF.Max(target, Shown - step);
        Apply();
    }

    private void Apply()
    {
        var touchable = StoredMode != OnScreenControlsMode.Never;
        foreach (var group in controls)
        {
            group.Alpha = Shown;
            group.BlocksRaycasts = touchable;
        }
        if (boosterRow is not null)
        {
            var scale = compactScale + (1f - compactScale) * Shown;
            boosterRow.LocalScale = new Vector2(scale, scale);
            if (boosterRow.Entity.GetBehaviour<RectTransform>() is { } rect)
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = compactBoosterRowY + (boosterRowY - compactBoosterRowY) * Shown };
        }
        shownFor = Device;
        foreach (var hint in keyHints) hint.SetActive(Shown < 0.5f && shownFor == InputDevice.Keyboard);
        if (camera is not { IsDestroyed: false }) camera = World.FindBehaviour<FollowCamera>();
        if (camera is not null) LevelFraming.Reframe(camera, Shown);
    }
}
