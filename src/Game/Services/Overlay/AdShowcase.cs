/*
 * Builds a scrolling game scene and a product card under a parent entity, then animates them in
 * two ways. The constructor creates the elements once and places them with a first zero-length
 * tick. After that, calls to Tick move hills, ground, hero and coins, computing positions from the
 * accumulated time, so uneven frames cause no drift. The card needs no ticks: it runs on endless
 * tweens of the world. Pickups come from comparing the hero's position with each coin's, and the
 * score text is taken from strings made in advance.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using static Game.Services.Overlay.OverlayWidgets;

namespace Game.Services.Overlay;

/// <summary>
/// What the desktop "ad" shows: our own game. A little screen where the hero runs through
/// world 1, jumping for coins, beside a bouncing product card. Everything moves on the real
/// time handed to <see cref="Tick"/> (game time stands still under the overlay) and nothing is
/// allocated once it is built.
/// </summary>
public sealed class AdShowcase
{
    public const string Title = "Marrowby Dash";
    public const string Tagline = "Run, jump and grab\nevery coin!";
    public const string PlayLabel = "Play free";

    private const float ViewWidth = 680f;
    private const float ViewHeight = 388f;
    private const float TileSize = 64f;
    // Neighbouring copies of a layer overlap a little, so no hairline of sky shows between them.
    private const float Overlap = 2f;
    private const float GroundTop = 76f;
    private const float RunSpeed = 190f;
    private const float HeroX = -170f;
    // The feet sink a little into the grass of the ground tiles.
    private const float HeroY = GroundTop + 56f;
    private const float JumpEvery = 1.5f;
    private const float JumpSeconds = 0.72f;
    private const float JumpHeight = 150f;
    private const float CoinSpacing = 170f;
    private const int CoinCount = 5;
    /// <summary>
    /// Thirteen tiles span 832 units; even shifted left by almost a full tile of 64, they still
    /// reach past the right edge of the 680-wide view.
    /// </summary>
    private const int TileCount = 13;

    private static readonly string[] runFrames = ["hero/run_0", "hero/run_1", "hero/run_2", "hero/run_3", "hero/run_4", "hero/run_5"];
    private static readonly string[] coinFrames = ["items/coin_0", "items/coin_1", "items/coin_2", "items/coin_3", "items/coin_4", "items/coin_5"];

    private readonly RectTransform[] farHills = new RectTransform[2];
    private readonly RectTransform[] nearHills = new RectTransform[2];
    private readonly RectTransform[] tiles = new RectTransform[TileCount];
    private readonly RectTransform[] coins = new RectTransform[CoinCount];
    private readonly UiImage[] coinImages = new UiImage[CoinCount];
    /// <summary>
    /// The lap each coin was on at the last tick; a change means the coin has wrapped round and can
    /// be collected again.
    /// </summary>
    private readonly int[] coinLap = new int[CoinCount];
    /// <summary>
    /// Holds "x 0" to "x 99", so a pickup builds no new string.
    /// </summary>
    private readonly string[] counts = new string[100];
    private readonly RectTransform hero;
    private readonly UiImage heroImage;
    private readonly UiText score;
    private int collected;
    private float time;

    public AdShowcase(Entity parent)
    {
        for (var i = 0; i < counts.Length; i++) counts[i] = "x " + i.ToString(CultureInfo.InvariantCulture);

        var screen = Element(parent, "Screen", Centre, new Vector2(-196f, 8f), new Vector2(720f, 428f));
        Image(screen, OverlayArt.Screen, OverlayArt.ScreenSlice);
        var view = Element(screen, "View", Centre, Vector2.Zero, new Vector2(ViewWidth, ViewHeight));
        // Hills, tiles and coins travel past the view's edges; without clipping they would show
        // outside the little screen.
        view.GetBehaviour<RectTransform>()!.ClipsChildren = true;
        Image(Stretched(view, "Sky"), "backgrounds/w1/sky");
        // Both far copies first: a far copy drawn after a near one would cover it.
        for (var i = 0; i < 2; i++) farHills[i] = Layer(view, "Far hills", "backgrounds/w1/hills_far", 150f, new Vector2(ViewWidth + Overlap, 190f));
        for (var i = 0; i < 2; i++) nearHills[i] = Layer(view, "Near hills", "backgrounds/w1/hills_near", 118f, new Vector2(ViewWidth + Overlap, 210f));
        for (var i = 0; i < TileCount; i++)
        {
            tiles[i] = Layer(view, "Ground", "tiles/w1/ground_top", GroundTop - TileSize * 0.5f, new Vector2(TileSize, TileSize));
            var fill = Element(tiles[i].Entity, "Earth", Centre, new Vector2(0f, -TileSize), new Vector2(TileSize, TileSize));
            Image(fill, "tiles/w1/ground_fill");
        }
        for (var i = 0; i < CoinCount; i++)
        {
            coins[i] = Layer(view, "Coin", coinFrames[0], GroundTop + JumpHeight + 40f, new Vector2(54f, 54f));
            coinImages[i] = coins[i].Entity.GetBehaviour<UiImage>()!;
            coinImages[i].PreserveAspect = true;
        }
        hero = Layer(view, "Hero", runFrames[0], HeroY, new Vector2(100f, 125f));
        heroImage = hero.Entity.GetBehaviour<UiImage>()!;
        heroImage.PreserveAspect = true;

        var icon = Element(view, "Coin icon", new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(44f, 44f));
        Image(icon, "ui/icon_coin");
        score = Label(view, "Score", counts[0], 30f, Color.White, new Vector2(0f, 1f), new Vector2(118f, -36f), new Vector2(110f, 44f));
        score.Alignment = TextAlignment.MiddleLeft;

        BuildCard(parent);
        // Layers are created at x = 0; this spreads them out before the first frame, and needs the
        // arrays, hero and score above to be set.
        Tick(0f);
    }

    public int Collected => collected;

    /// <summary>
    /// Anchors to the bottom centre of the view, so x = 0 is its middle and y counts up from its
    /// lower edge. Tick sets x later and, except for the hero, keeps the y given here.
    /// </summary>
    private static RectTransform Layer(Entity view, string name, string sprite, float y, Vector2 size)
    {
        var e = Element(view, name, new Vector2(0.5f, 0f), new Vector2(0f, y), size);
        Image(e, sprite);
        return e.GetBehaviour<RectTransform>()!;
    }

    private static void BuildCard(Entity parent)
    {
        var world = parent.World;
        var card = Element(parent, "Card", Centre, new Vector2(404f, 4f), new Vector2(330f, 470f));
        Image(card, OverlayArt.Card);
        // Unscaled, as a scaled tween would freeze while the overlay holds game time. The card
        // swells and shrinks endlessly, 0.9 s each way.
        world.Tweens.Scale(card, 1.035f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        var icon = Element(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -108f), new Vector2(150f, 150f));
        Image(icon, OverlayArt.AppIcon);
        // Rises 14 units from where the layout put it, slowing toward the top, and returns the
        // same way, which reads as a bounce. The icon must be placed before its position is read
        // here.
        world.Tweens.MoveLocal(icon, icon.Transform.LocalPosition + new Vector2(0f, 14f), 0.45f)
            .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

        Label(card, "Title", Title, 38f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -222f), new Vector2(316f, 50f));
        for (var s = 0; s < 3; s++)
        {
            // The stars stand at x = -50, 0 and 50, the middle one 4 units lower.
            var star = Element(card, "Star", new Vector2(0.5f, 1f), new Vector2(-50f + 50f * s, s == 1 ? -270f : -266f), new Vector2(44f, 44f));
            Image(star, OverlayArt.StarFull);
        }
        var tagline = Label(card, "Tagline", Tagline, 22f, OverlayArt.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -332f),
            new Vector2(280f, 60f), outlined: false);
        tagline.Wrap = true;

        var play = Element(card, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(236f, 76f));
        Image(play, OverlayArt.ButtonGreen, OverlayArt.ButtonSlice);
        Label(play, "Label", PlayLabel, 32f, Color.White, Centre, new Vector2(0f, 3f), new Vector2(236f, 76f));
        world.Tweens.Scale(play, 1.08f, 0.42f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    /// <summary>Moves the little world on by <paramref name="deltaTime"/> real seconds.</summary>
    public void Tick(float deltaTime)
    {
        time += deltaTime;
        var scroll = time * RunSpeed;

        // The hills move at 0.15 and 0.4 of the ground's speed, so the far ones seem more distant.
        Scroll(farHills, scroll * 0.15f, ViewWidth);
        Scroll(nearHills, scroll * 0.4f, ViewWidth);
        // The tiles look alike, so only the remainder within one tile matters: at scroll 200 the
        // shift is 8, and the jump back after 64 units goes unseen.
        var tileShift = scroll % TileSize;
        for (var i = 0; i < tiles.Length; i++)
            tiles[i].AnchoredPosition = new Vector2(-ViewWidth * 0.5f + TileSize * (i + 0.5f) - tileShift, tiles[i].AnchoredPosition.Y);

        var phase = time % JumpEvery;
        var jumping = phase < JumpSeconds;
        // Half a sine wave: 0 at take-off, 150 at 0.36 s and 0 again at 0.72 s; the hero then runs
        // until the next jump at 1.5 s.
        var lift = jumping ? MathF.Sin(phase / JumpSeconds * MathF.PI) * JumpHeight : 0f;
        var rising = jumping && phase < JumpSeconds * 0.5f;
        heroImage.SpriteName = jumping ? rising ? "hero/jump_up_0" : "hero/fall_0" : runFrames[(int)(time * 12f) % runFrames.Length];
        var heroY = HeroY + lift;
        hero.AnchoredPosition = new Vector2(HeroX, heroY);

        var span = CoinSpacing * CoinCount;
        var frame = (int)(time * 10f);
        for (var i = 0; i < coins.Length; i++)
        {
            // A coin enters at x = 400, 60 units right of the view, and wraps back there after 850
            // units, at -450. At scroll 0, coin 1 has travelled 850 - 570 = 280, so its lap is 0
            // and x is 120.
            var travelled = scroll + span - (i * CoinSpacing + ViewWidth * 0.5f + 60f);
            // Floor rather than a plain cast, because the later coins start out negative: coin 3
            // has travelled -60 at scroll 0, giving lap -1 and x = -390.
            var lap = (int)MathF.Floor(travelled / span);
            var x = ViewWidth * 0.5f + 60f - (travelled - lap * span);
            // The lap changes while the coin is outside the view, so a taken coin comes back
            // unseen.
            if (lap != coinLap[i])
            {
                coinLap[i] = lap;
                coinImages[i].Enabled = true;
            }
            var coin = coins[i];
            coin.AnchoredPosition = new Vector2(x, coin.AnchoredPosition.Y);
            coinImages[i].SpriteName = coinFrames[(frame + i) % coinFrames.Length];
            // Enabled doubles as the not-yet-taken flag, so a coin counts at most once per lap.
            // Coins hang at y = 266 and the running hero is at 132, so he must be lifted more than
            // 64 to come within 70.
            if (coinImages[i].Enabled && MathF.Abs(x - HeroX) < 40f && MathF.Abs(coin.AnchoredPosition.Y - heroY) < 70f)
            {
                coinImages[i].Enabled = false;
                collected++;
                // The label stops at "x 99" while the count itself goes on.
                score.Text = counts[Math.Min(collected, counts.Length - 1)];
            }
        }
    }

    /// <summary>
    /// The copies stand one width apart and shift together: at offset 700 and width 680 they are at
    /// -20 and 660. After each full width the second has reached the first one's place, so the
    /// reset does not show.
    /// </summary>
    private static void Scroll(RectTransform[] pair, float offset, float width)
    {
        var shift = offset % width;
        pair[0].AnchoredPosition = new Vector2(-shift, pair[0].AnchoredPosition.Y);
        pair[1].AnchoredPosition = new Vector2(width - shift, pair[1].AnchoredPosition.Y);
    }
}
