/*
 * Stands in for the hero in level tests: Kill and GameFinish end play, RespawnAt resumes it, and
 * most requests add a short text to Calls, so a test can check their order.
 */
using System.Numerics;
using Engine.Runtime;
using Game.Core;

namespace Game.Tests.Levels;

/// <summary>A hero that keeps the health rules the level relies on and records what it was asked to do.</summary>
internal sealed class FakeHero : Behaviour, IGameHero
{
    public int health = 1;
    public bool playing = true;
    public readonly List<string> Calls = [];

    public bool isPlaying => playing;
    public bool bigMode;

    public void GameFinish()
    {
        playing = false;
        Calls.Add("finish");
    }

    public bool DeductionHealth()
    {
        // The last point is not taken here: health 2 becomes 1 and gives true, health 1 stays and
        // gives false.
        if (health < 2) return false;
        health -= 1;
        return true;
    }

    public void Kill()
    {
        // A second kill before a respawn leaves no second entry.
        if (!playing) return;
        playing = false;
        Calls.Add("kill");
    }

    public void TakeStartHealth() { }

    public void RespawnAt(Vector2 pos)
    {
        Transform.Position = pos;
        playing = true;
        Calls.Add($"respawn {pos.X:0.##} {pos.Y:0.##}");
    }

    public void SetSafeTime(float safeTime) => Calls.Add($"safe {safeTime:0.##}");
    public void LeaveBigMode()
    {
        Marrowby.Utils.GamePlayerPrefs.SetInt("big_mode_enabled", 0);
        bigMode = false;
        Calls.Add("collider");
    }
    /// <summary>
    /// Moves a sixtieth of the speed per call, so 6 gives 0.1 units.
    /// </summary>
    public void MoveRight(float speed) => Transform.Position += new Vector2(speed / 60f, 0f);
}
