using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Menus.Shop;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Menus.Rewards;

/// <summary>
/// One reward: shown for a moment over its glow, then flown to its counter (or to a given
/// target) and credited when it lands. The reward is credited exactly once; a dialog that goes
/// away before the landing (the app quits, the scene changes) credits it on its way out.
/// </summary>
public sealed class EarnItemDialog : BaseDialog, IEarnItemDialog
{
    public UiImage? icon;
    public UiText? text;
    public Entity? shine;
    public bool isClosed;
    public Transform? flyEndPosition;
    public BoosterType earnBoosterType = BoosterType.None;
    public int earnBoosterAmount;

    /// <summary>How long the reward is shown before it flies by itself, in unscaled seconds.</summary>
    public float autoCollectDelay = 1f;

    /// <summary>The flight's curves run to 0.4; time is divided by this, so the flight takes 0.6 s.</summary>
    public float flightTimeDivisor = 1.5f;

    private bool hasReward;
    private bool credited;

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.GetItem, 1f);
    }

    protected override void OnDestroy() => CreditOnce();

    protected override void OnAppQuit() => CreditOnce();

    public void LoadEarnItem(BoosterType boosterType, int amount, Transform? targetPosition)
    {
        earnBoosterType = boosterType;
        earnBoosterAmount = amount;
        hasReward = true;
        var images = MenuEconomy.Images(World);
        var picture = images?.GetBoosterIcon(boosterType);
        if (boosterType == BoosterType.Lives)
        {
            SetText(RewardTexts.Hours(amount));
        }
        else
        {
            if (boosterType == BoosterType.Coin && images is not null) picture = images.GetDiamondPackageIcon(CoinPackFor(amount));
            if (amount <= 0) text?.Entity.SetActive(false);
            else SetText("x" + amount.ToString(CultureInfo.InvariantCulture));
        }
        if (picture is not null && icon.Exists())
        {
            icon!.SpriteName = picture;
            icon.SetNativeSize();
        }
        flyEndPosition = targetPosition;
        if (IsActiveAndEnabled) StartSequence(ColloectItem(autoCollectDelay));
    }

    /// <summary>The coin pack whose picture fits an amount of coins best.</summary>
    public static int CoinPackFor(int amount) => amount switch
    {
        > 4500 => 6,
        > 1500 => 5,
        > 600 => 4,
        > 300 => 3,
        > 60 => 2,
        _ => 1,
    };

    public void OnCloseButtonPressed()
    {
        if (IsActiveAndEnabled) StartSequence(ColloectItem(0f));
    }

    /// <summary>Closing before the flight (the back key) collects first, so the reward is never skipped.</summary>
    public override void Close()
    {
        if (!isClosed && hasReward && !IsClosing && IsActiveAndEnabled)
        {
            StartSequence(ColloectItem(0f));
            return;
        }
        base.Close();
    }

    public IEnumerator ColloectItem(float delay)
    {
        if (delay > 0f) yield return Wait.RealSeconds(delay);
        if (isClosed) yield break;
        isClosed = true;
        shine?.Destroy();
        text?.Entity.SetActive(false);

        var iconTransform = icon.Exists() ? icon!.Transform : null;
        if (iconTransform is not null)
        {
            var (x, y) = FlightCurves(iconTransform.Position);
            var start = Time.UnscaledTime;
            while (true)
            {
                var u = (float)((Time.UnscaledTime - start) / flightTimeDivisor);
                if (iconTransform.Entity.IsAlive) iconTransform.Position = new Vector2(x.Evaluate(u), y.Evaluate(u));
                if (u >= 0.4f) break;
                yield return null;
            }
        }
        CreditOnce();
        // It has reached its counter; the window shrinking away must not carry it back.
        icon?.Entity.SetActive(false);
        Close();
    }

    private (AnimationCurve X, AnimationCurve Y) FlightCurves(Vector2 from)
    {
        if (flyEndPosition is { } target && target.Entity.IsAlive)
            return (AnimationCurve.EaseInOut(0f, from.X, 0.4f, target.Position.X), AnimationCurve.EaseInOut(0f, from.Y, 0.4f, target.Position.Y));

        Transform? widget = earnBoosterType == BoosterType.Lives
            ? World.FindBehaviour<BuyLivesWigdet>()?.Transform
            : World.FindBehaviour<BuyCoinsWidget>()?.Transform;
        if (widget is null) return (AnimationCurve.Constant(from.X), AnimationCurve.Constant(from.Y));

        var end = widget.Position + new Vector2(-10f, 10f);
        var x = AnimationCurve.EaseInOut(0f, from.X, 0.4f, end.X);
        var y = AnimationCurve.EaseInOut(0f, from.Y, 0.4f, end.Y);
        var random = World.Random;
        x.AddKey(0.2f, from.X + random.Range(-1f, 1f));
        y.AddKey(0.2f, from.Y + random.Range(-1f, 0f));
        return (x, y);
    }

    private void CreditOnce()
    {
        if (!hasReward || credited) return;
        credited = true;
        RewardDialogs.Credit(World, earnBoosterType, earnBoosterAmount);
    }

    private void SetText(string value)
    {
        if (text.Exists()) text!.Text = value;
    }
}
