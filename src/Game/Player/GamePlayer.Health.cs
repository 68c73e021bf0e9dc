using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core.Combat;
using Game.Core.Looks;
using Game.Economy;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Player;

public sealed partial class GamePlayer
{
    private const float HitSafeTime = 3f;
    private const float RespawnGrace = 2f;
    private const float FinishWalkOn = 0.2f;
    /// <summary>
    /// Caps health for the types other than HealthAmount, which is capped by maxHealth instead.
    /// </summary>
    private const int MaxHitPoints = 3;
    private static readonly Vector2 DeathHop = new(0f, 7f);
    private static readonly Color SafeTimeTint = new(1f, 0.3f, 1f, 1f);

    private readonly List<Collider> ownColliders = [];
    private float firstJumpWithoutShoes;
    private float secondJumpWithoutShoes;

    // Stands in for the level manager's start health when the hero plays without one.
    private int startHealthWithoutLevel = MaxHitPoints;

    // A respawn carries his health over into the level's start health; placed before he has taken a
    // start health (still hidden, not yet started), his empty count must not overwrite the one the level chose.
    private bool startHealthTaken;

    private IHeroLevel? Level => World.FindBehaviour<IHeroLevel>();

    /// <summary>
    /// Looks the level up on each access, so a level that appears later takes over from the local
    /// field.
    /// </summary>
    private int StartPlayerHealth
    {
        get => Level?.StartPlayerHealth ?? startHealthWithoutLevel;
        set
        {
            if (Level is { } level) level.StartPlayerHealth = value;
            else startHealthWithoutLevel = value;
        }
    }

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint)
    {
        // A paused level hurts nobody: a contact that began before a hint or the pause dialog
        // would otherwise go on hitting the hero behind it.
        if (!isPlaying || isSafeTime || godMode || Manager is { Attempt.IsPaused: true }) return;

        if (bigMode)
        {
            // The big hero only shrinks: no health, no sound, no knock-back.
            SetSafeTime(HitSafeTime);
            LeaveBigMode();
            return;
        }

        PlaySound(hurtSound, hurtSoundVolume);
        if (hurtEffect is not null) SpawnPools.Spawn(World, hurtEffect, instigator.Transform.Position);

        if (healthType == HealthType.HitToKill) health -= 1;
        else health -= (int)damage;

        if (health <= 0)
        {
            if (Level is { } level) level.KillPlayer();
            else Kill();
        }
        else if (instigator.GetBehaviour<BaseProjectile>() is null)
        {
            // Bullets hurt without granting invulnerability, so a volley counts every bullet.
            SetSafeTime(HitSafeTime);
        }

        if (force != Vector2.Zero)
        {
            var awayX = MathUtil.Sign(Transform.Position.X - instigator.Transform.Position.X);
            SetForce(new Vector2(
                awayX * Math.Clamp(MathF.Abs(velocity.X), 10f, 15f),
                -MathUtil.Sign(velocity.Y) * Math.Clamp(MathF.Abs(velocity.Y), 5f, 15f)));
        }
    }

    public void AddHealth(int hearthToGive, Entity? instigator)
    {
        // hearthToGive counts only for HealthAmount; with the other types a pickup is worth one
        // point, so 2 becomes 3 and 3 stays 3.
        health = healthType == HealthType.HealthAmount
            ? Math.Min(health + hearthToGive, maxHealth)
            : Math.Min(health + 1, MaxHitPoints);
    }

    /// <summary>Takes one point for a fall out of the level, unless it is the last.</summary>
    public bool DeductionHealth()
    {
        // With one point left nothing is taken and the caller gets false, so this method alone
        // cannot bring health to zero.
        if (health < 2) return false;
        health -= 1;
        return true;
    }

    public void Kill()
    {
        if (!isPlaying) return;
        isPlaying = false;
        StopMove();
        PlaySound(deadSound, deadSoundVolume);

        Look.Show(Pose.Die);

        SetForce(DeathHop);
        health = 0;
        // The dead hero falls through the level.
        if (playerController is not null) playerController.handlePhysic = false;
        LeaveBigMode();
    }

    public void RespawnAt(Vector2 pos)
    {
        Transform.Position = pos;
        isPlaying = true;
        // While this is set, touching the ground plays no landing sound, so being placed in the
        // level stays quiet.
        isRespawn = true;
        Invoke(endRespawn, RespawnGrace);

        // Carries the remaining points into the next attempt: 2 points left after a fall give a
        // start health of 2, and the 0 left by Kill is raised to 1. HealthAmount ignores this on
        // the next line and refills completely.
        if (startHealthTaken) StartPlayerHealth = Math.Max(1, health);
        health = healthType == HealthType.HealthAmount ? maxHealth : Math.Min(StartPlayerHealth, MaxHitPoints);
        ResetAnimation();

        // A reused scratch list, emptied before the query and again after the loop so that it
        // holds no colliders between respawns.
        ownColliders.Clear();
        Entity.GetBehaviours(ownColliders);
        foreach (var collider in ownColliders)
            if (collider is BoxCollider or CircleCollider) collider.Enabled = true;
        ownColliders.Clear();

        if (playerController is not null) playerController.handlePhysic = true;
    }

    public void ResetAnimation() => Look.Show(Pose.Respawn);

    public void GameFinish()
    {
        isPlaying = false;
        Invoke(stopAfterFinish, FinishWalkOn);
        Look.Show(Pose.Finish);
    }

    /// <summary>Invulnerability for a while; a running safe time is not extended.</summary>
    public void SetSafeTime(float safeTime)
    {
        if (isSafeTime) return;
        isSafeTime = true;
        Invoke(endSafeTime, safeTime);
    }

    // ----- power-ups -----

    public void EatMagneticBooster(float addTime) => magneticTime = addTime;

    public void EatHealthPackBooster() => health = maxHealth;

    public void EatRunShoesBooster()
    {
        if (runShoesAddition > 0.5f) return;
        runShoesAddition = 3f;
        firstJumpWithoutShoes = firstJumpVelocity;
        secondJumpWithoutShoes = secondJumpVelocity;
        firstJumpVelocity += 6f;
        secondJumpVelocity += 3f;
        Look.Trail(true);
        Invoke(endRunShoes, GameConfig.runShoesTime);
    }

    public void EatShieldBooster()
    {
        if (godMode) return;
        godMode = true;
        if (shieldObject is not null)
        {
            shieldObject.SetActive(true);
            PlaySound("ShowShield", 1f);
        }
        var seconds = GameConfig.shieldTime;
        if (Manager is { Attempt.HasStartGift: true }) seconds *= 2f;
        Invoke(endShield, seconds);
    }

    public void EatEnergyBooster()
    {
        if (bigMode) return;
        // Stored at once so that big mode outlasts this object; LeaveBigMode writes the 0 that
        // ends it.
        GamePlayerPrefs.SetInt(BigModeEnabled, 1);
        bigMode = true;
        UpdatePlayerCollider();
    }

    // ----- internals -----

    // A level placed after his start (as the game scene places one) hands him its own as it places him.
    private void StartHealth()
    {
        TakeStartHealth();
        bigMode = GamePlayerPrefs.GetInt(BigModeEnabled, 0) == 1;
        UpdatePlayerCollider();
    }

    public void TakeStartHealth()
    {
        health = healthType == HealthType.HealthAmount ? maxHealth : Math.Min(maxHealth, StartPlayerHealth);
        startHealthTaken = true;
    }

    public void LeaveBigMode()
    {
        // Also runs for a hero who is not big, since Kill calls it unconditionally; he just gets
        // his normal box again.
        GamePlayerPrefs.SetInt(BigModeEnabled, 0);
        bigMode = false;
        UpdatePlayerCollider();
    }

    private void TintForSafeTime() => Look.Tint(Color.Lerp(Color.White, SafeTimeTint, 2f * MathUtil.PingPong(Now, 0.5f)));

    private void EndSafeTime()
    {
        isSafeTime = false;
        Look.Tint(Color.White);
    }

    private void CountDownMagnet(float dt)
    {
        magneticTime -= dt;
        if (magneticTime > 0f)
        {
            magnetMode = true;
            magentEffect?.SetActive(true);
        }
        else
        {
            // Also reached when no magnet is active; resetting to zero keeps the timer, which the
            // HUD reads, from sinking further below zero.
            magneticTime = 0f;
            magnetMode = false;
            magentEffect?.SetActive(false);
        }
    }

    private void EndRunShoes()
    {
        // Taking the boost off again in floating point would leave the speeds a hair off; put back what they were.
        secondJumpVelocity = secondJumpWithoutShoes;
        firstJumpVelocity = firstJumpWithoutShoes;
        runShoesAddition = 0f;
        Look.Trail(false);
    }

    private void EndShield()
    {
        if (shieldObject is not null && godMode) shieldObject.SetActive(false);
        godMode = false;
    }
}
