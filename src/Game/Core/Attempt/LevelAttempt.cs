using Engine.Runtime;

namespace Game.Core.Attempt;

/// <summary>
/// One attempt at a level: where the run stands (<see cref="State"/>), whether play is held, and
/// the tallies of gold, bullets and score with the copy a checkpoint keeps. Everything changes
/// through the commands below, and each command tells <see cref="Changed"/>; the HUD, the dialogs
/// and the level's things read the values and give commands, they never set a value themselves.
/// </summary>
public sealed class LevelAttempt(int pickedBulletCap, int packBulletCap)
{
    private readonly List<IScoreSource> sources = [];

    /// <summary>Raised after every command, so a reader can refresh what it shows once rather than poll.</summary>
    public event Action? Changed;

    public GameState State { get; private set; } = GameState.Home;

    /// <summary>Play is held: by the pause dialog, a hint, a shop opened in the level or the start offer.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The level was started with the booster video's gift: its coins count double and the shield lasts twice as long.</summary>
    public bool HasStartGift { get; private set; }

    /// <summary>True once the attempt has been won or lost; it ends only once.</summary>
    public bool HasEnded { get; private set; }

    public int Golds { get; private set; }
    public int Bullets { get; private set; }

    /// <summary>The score shown in the HUD; a respawn takes it back to the checkpoint's.</summary>
    public int Scores { get; private set; }

    /// <summary>Every point collected in the attempt, kept through respawns: what the stars count.</summary>
    public int LevelScores { get; private set; }

    /// <summary>What the level can give: the stars measure <see cref="LevelScores"/> against it.</summary>
    public int ObtainableScores { get; private set; }

    /// <summary>The coins the HUD has shown as exchanged from the gold so far.</summary>
    public int ExchangedCoins { get; private set; }

    /// <summary>The tallies at the last checkpoint passed; a score of 0 stands for none passed yet.</summary>
    public AttemptTallies CheckPoint { get; private set; }

    // ----- the attempt's course -----

    /// <summary>A new attempt: the gold and bullets carried in from the save, everything else from nothing.</summary>
    public void Begin(int savedGolds, int savedBullets)
    {
        Golds = savedGolds;
        Bullets = savedBullets;
        Scores = 0;
        LevelScores = 0;
        ObtainableScores = 0;
        ExchangedCoins = 0;
        IsPaused = false;
        HasStartGift = false;
        HasEnded = false;
        // The last level's copy would bring back its score and its gold, already paid out in coins.
        CheckPoint = default;
        Raise();
    }

    public void EnterPlaying() => Become(GameState.Playing);

    /// <summary>The hero has reached the end of the level; the win itself may follow a moment later.</summary>
    public void Finish() => Become(GameState.Finish);

    public void Die() => Become(GameState.Dead);

    public void GoHome() => Become(GameState.Home);

    /// <summary>Ends the attempt; false when it had already ended, so a second win or loss pays or costs nothing.</summary>
    public bool End()
    {
        if (HasEnded) return false;
        HasEnded = true;
        Raise();
        return true;
    }

    // ----- pause -----

    public void Pause() => Hold(true);

    public void Resume() => Hold(false);

    public void TogglePause() => Hold(!IsPaused);

    // ----- the start gift -----

    public void GiveStartGift() => Gift(true);

    public void TakeBackStartGift() => Gift(false);

    // ----- tallies -----

    public void AddGolds(int golds)
    {
        Golds += golds;
        Raise();
    }

    public void AddScore(int score)
    {
        LevelScores += score;
        Scores += score;
        Raise();
    }

    /// <summary>Picked-up bullets stop at the pick cap, except that a sum past it by more than one may run on up to the pack cap.</summary>
    public void AddBullets(int bullets)
    {
        var sum = Bullets + bullets;
        Bullets = sum > pickedBulletCap + 1 ? Math.Min(sum, packBulletCap) : Math.Min(pickedBulletCap, sum);
        Raise();
    }

    /// <summary>The supply becomes <paramref name="bullets"/>, as a bullet pack fills it.</summary>
    public void FillBullets(int bullets)
    {
        Bullets = bullets;
        Raise();
    }

    /// <summary>Takes one bullet for a shot; false when none is left.</summary>
    public bool SpendBullet()
    {
        if (Bullets <= 0) return false;
        Bullets -= 1;
        Raise();
        return true;
    }

    /// <summary>
    /// The HUD sends the gold's worth in coins on its way to the coin counter; true when that worth
    /// differs from what it showed before, so a coin flies.
    /// </summary>
    public bool ShowExchange()
    {
        var coins = GoldExchange.CoinsFor(Golds);
        if (coins == ExchangedCoins) return false;
        ExchangedCoins = coins;
        Raise();
        return true;
    }

    /// <summary>Turns the gold into coins at the end of the attempt: returns the coins and keeps the gold left over.</summary>
    public int ExchangeGold()
    {
        var coins = GoldExchange.CoinsFor(Golds);
        Golds = GoldExchange.LeftOver(Golds);
        Raise();
        return coins;
    }

    /// <summary>What <paramref name="holder"/> brings into the level (the placed level, a coin out of a block) counts toward the stars.</summary>
    public void CountIn(Entity? holder)
    {
        if (holder is null) return;
        holder.GetBehavioursInChildren(sources);
        foreach (var source in sources) ObtainableScores += source.ObtainableScore;
        sources.Clear();
        Raise();
    }

    // ----- checkpoints -----

    public void SaveCheckPoint()
    {
        CheckPoint = new AttemptTallies(Golds, Bullets, Scores, ExchangedCoins);
        Raise();
    }

    /// <summary>The tallies go back to the checkpoint's, or to the saved gold and bullets when none was passed.</summary>
    public void ResetCheckPoint(int savedGolds, int savedBullets)
    {
        if (CheckPoint.Scores != 0)
        {
            State = GameState.Playing;
            (Golds, Bullets, Scores, ExchangedCoins) = CheckPoint;
        }
        else
        {
            (Golds, Bullets, Scores, ExchangedCoins) = (savedGolds, savedBullets, 0, 0);
        }
        Raise();
    }

    /// <summary>A respawn: play again from the checkpoint, as an attempt that has not ended.</summary>
    public void ReturnToCheckPoint(int savedGolds, int savedBullets)
    {
        State = GameState.Playing;
        HasEnded = false;
        ResetCheckPoint(savedGolds, savedBullets);
    }

    private void Become(GameState state)
    {
        State = state;
        Raise();
    }

    private void Hold(bool paused)
    {
        IsPaused = paused;
        Raise();
    }

    private void Gift(bool given)
    {
        HasStartGift = given;
        Raise();
    }

    private void Raise() => Changed?.Invoke();
}
