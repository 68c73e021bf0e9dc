using System.Numerics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Looks;

namespace Game.Enemies;

/// <summary>
/// The plain walker. Stomped, it is squashed flat for a moment (when it has a squashed look)
/// and then dropped out of the level; otherwise it hops and falls through the floor.
/// </summary>
public class MonsterNormal : GroundMonster
{
    public const float ResumeDelay = 2f;
    public const float SquashTime = 1f;

    // Where a squashed walker is put when its moment is over: below the level.
    private const float GoneY = -20f;

    [Tunable] public bool haveHeadKillFrame;
    public Entity? killOnHeadSprite;

    private readonly Action playMove;
    private readonly Action endSquash;
    private int lives;
    private int squashedLife = -1;

    public MonsterNormal()
    {
        playMove = PlayMove;
        endSquash = EndSquash;
    }

    protected override void HitEvent()
    {
        base.HitEvent();
        if (isDead) Dead();
        Look.Show(Pose.Hurt);
    }

    protected override void Dead()
    {
        base.Dead();
        if (Look.IsSkeletal) LeaveWithArt();
        else Hop();
        Look.Show(Pose.Die);
    }

    protected override void OnRespawn()
    {
        lives++;
        // Brought back while still squashed: the squash's end will not come for this life.
        if (squashedLife >= 0)
        {
            squashedLife = -1;
            ShowSquashed(false);
            PlayMove();
        }
        if (controller is not null) controller.handlePhysic = true;
    }

    private void LeaveWithArt()
    {
        if (killByGodMode)
        {
            Look.Freeze(ResumeDelay);
            killByGodMode = false;
            Hop();
        }
        else if (killOnHead)
        {
            if (haveHeadKillFrame)
            {
                Squash();
                return;
            }
            Look.Freeze(ResumeDelay);
            killOnHead = false;
            if (controller is not null) controller.handlePhysic = false;
        }
        else
        {
            if (Look.Has(Pose.Dying) && !haveHeadKillFrame)
            {
                Look.Show(Pose.Dying);
                Invoke(playMove, ResumeDelay);
            }
            else
            {
                Look.Freeze(ResumeDelay);
            }
            Hop();
        }
    }

    private void PlayMove() => Look.Show(Pose.Walk);

    private void Squash()
    {
        if (killOnHeadSprite is not null) ShowSquashed(true);
        else if (Look.Has(Pose.Dying))
        {
            Look.Show(Pose.Dying);
        }
        SetCollidersEnabled(false);
        squashedLife = lives;
        Invoke(endSquash, SquashTime);
    }

    private void EndSquash()
    {
        // The hero may have respawned meanwhile and brought the walker back: then it stays.
        if (squashedLife != lives || !Entity.IsAlive) return;
        squashedLife = -1;
        SetCollidersEnabled(false);
        PlayMove();
        if (controller is not null) controller.handlePhysic = false;
        killOnHead = false;
        ShowSquashed(false);
        Transform.Position = new Vector2(Transform.Position.X, GoneY);
    }

    // The squashed look stands in for the art while it shows.
    private void ShowSquashed(bool squashed)
    {
        if (killOnHeadSprite is null) return;
        killOnHeadSprite.SetActive(squashed);
        if (Look.ArtEntity is { } art && art != Entity) art.SetActive(!squashed);
    }
}
