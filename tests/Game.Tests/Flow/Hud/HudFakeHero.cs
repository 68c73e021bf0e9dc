using System.Numerics;
using Engine.Runtime;
using Game.Core;

namespace Game.Tests.Flow.Hud;

/// <summary>
/// A hero that keeps the state the HUD reads and records each command, one line per call; what
/// the level asks of him goes to a list of its own.
/// </summary>
internal sealed class HudFakeHero : Behaviour, IHudHero, IGameHero
{
    public readonly List<string> Calls = [];
    public readonly List<string> LevelCalls = [];
    public bool playing = true;

    public bool isPlaying => playing;

    public int health { get; set; } = 1;
    public int maxHealth { get; set; } = 3;
    public bool godMode { get; set; }
    public bool magnetMode { get; set; }
    public float magneticTime { get; set; }
    public float runShoesAddition { get; set; }

    public int Count(string call) => Calls.Count(c => c == call);

    // Full-speed commands come every tick while a button is held; their lines are made once.
    public void MoveLeft(float speed) => Calls.Add(speed == -1f ? "left -1" : $"left {speed:0.##}");
    public void MoveRight(float speed) => Calls.Add(speed == 1f ? "right 1" : $"right {speed:0.##}");
    public void StopMove() => Calls.Add("stop");
    public void FallDown() => Calls.Add("down");
    public void Jump(bool showJumpFog) => Calls.Add(showJumpFog ? "jump" : "air jump");
    public void JumpOff() => Calls.Add("jump off");
    public void BulletAttack() => Calls.Add("shoot");

    public void AddHealth(int hearthToGive, Entity? instigator)
    {
        health = Math.Min(maxHealth, health + hearthToGive);
        Calls.Add($"health +{hearthToGive}");
    }

    public void EatRunShoesBooster()
    {
        runShoesAddition = 3f;
        Calls.Add("run shoes");
    }

    public void EatShieldBooster()
    {
        godMode = true;
        Calls.Add("shield");
    }

    public void EatEnergyBooster() => Calls.Add("energy");

    public void GameFinish() => playing = false;

    public bool DeductionHealth()
    {
        if (health < 2) return false;
        health -= 1;
        return true;
    }

    public void Kill() => playing = false;

    public void TakeStartHealth() { }

    public void RespawnAt(Vector2 pos)
    {
        Transform.Position = pos;
        playing = true;
        LevelCalls.Add("respawn");
    }

    public void SetSafeTime(float safeTime) => LevelCalls.Add("safe");

    public void LeaveBigMode() => LevelCalls.Add("leave big mode");
}
