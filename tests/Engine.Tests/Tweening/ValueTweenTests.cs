/*
 * Runs the same start, end and loop rules on two kinds of value tween by way of Cell, which hides
 * whether a float or a vector is stored. A theory receives a cell, sets its value, asks it for a
 * tween in a new world, and reads the value back after World.Run. Read makes tweens that take
 * their start from the cell, and Fixed makes tweens whose start is given. Consistent is checked at
 * the end, to catch a second component that went its own way.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

// Tweens of a bare value, through a getter and a setter. Every case runs on a float and on a
// 2D value whose second component mirrors the first, so the two kinds must agree throughout.
public class ValueTweenTests
{
    public abstract class Cell
    {
        public abstract float Value { get; set; }
        public abstract Tweener Read(World world, float to, float duration);
        public abstract Tweener Fixed(World world, float from, float to, float duration);
        /// <summary>
        /// From with a value exists on the concrete tween types, not on the shared one, so each
        /// cell casts the tween it made itself.
        /// </summary>
        public abstract void StartFrom(Tweener tween, float value);
        /// <summary>
        /// A float has no second component to disagree with, so the default holds.
        /// </summary>
        public virtual bool Consistent => true;
        /// <summary>
        /// Gives the test runner a readable name for the case.
        /// </summary>
        public override string ToString() => GetType().Name;
    }

    private sealed class FloatCell : Cell
    {
        private float value;
        /// <summary>
        /// Inside the setter, value means the incoming argument, so the field needs this; in the
        /// lambdas below, value is the field.
        /// </summary>
        public override float Value { get => value; set => this.value = value; }
        public override Tweener Read(World world, float to, float duration) => world.Tweens.Float(() => value, v => value = v, to, duration);
        public override Tweener Fixed(World world, float from, float to, float duration) => world.Tweens.Value(from, to, duration, v => value = v);
        public override void StartFrom(Tweener tween, float from) => ((FloatTween)tween).From(from);
    }

    private sealed class VectorCell : Cell
    {
        private Vector2 value;
        public override float Value { get => value.X; set => this.value = Mirror(value); }
        /// <summary>
        /// Exact comparison is right here: negation loses nothing, so both components stay mirrored
        /// if they go through the same arithmetic.
        /// </summary>
        public override bool Consistent => value.Y == -value.X;
        public override Tweener Read(World world, float to, float duration) => world.Tweens.Vector(() => value, v => value = v, Mirror(to), duration);
        public override Tweener Fixed(World world, float from, float to, float duration) => world.Tweens.Value(Mirror(from), Mirror(to), duration, v => value = v);
        public override void StartFrom(Tweener tween, float from) => ((Vector2Tween)tween).From(Mirror(from));
        private static Vector2 Mirror(float v) => new(v, -v);
    }

    /// <summary>
    /// Cells hold the value being tweened, so new ones are made at each call.
    /// </summary>
    public static TheoryData<Cell> Cells() => [new FloatCell(), new VectorCell()];

    private static World NewWorld() => new(new FakeClock());

    [Theory]
    [MemberData(nameof(Cells))]
    public void StartIsReadWhenTheDelayEndsAndTheEndIsExact(Cell cell)
    {
        var world = NewWorld();
        cell.Value = 2f;
        cell.Read(world, 5.3f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        world.Run(0.25f);
        Assert.Equal(2f, cell.Value);
        cell.Value = 3f;
        world.Run(0.75f);
        // Halfway from 3 to 5.3. A start of 2, read at creation, would give 3.65.
        Assert.Equal(4.15f, cell.Value, 3);
        world.Run(1f);
        Assert.Equal(5.3f, cell.Value);
        Assert.True(cell.Consistent);
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void RelativeEndIsAnOffsetFromTheStart(Cell cell)
    {
        var world = NewWorld();
        cell.Value = 2f;
        cell.Read(world, 5f, 0.5f).SetRelative();
        world.Run(0.6f);
        // The 5 is added to the start: 2 + 5.
        Assert.Equal(7f, cell.Value);
        Assert.True(cell.Consistent);
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void FromAGivenValueJumpsThereNowAndEndsOnTheCurrentOne(Cell cell)
    {
        var world = NewWorld();
        cell.Value = 4f;
        var tween = cell.Read(world, 9f, 0.5f);
        cell.StartFrom(tween, 1f);
        Assert.Equal(1f, cell.Value);
        // The end was fixed at 4 when From was called, so this later write must be overwritten and
        // neither 6 nor 9 may appear at the end.
        cell.Value = 6f;
        world.Run(0.6f);
        Assert.Equal(4f, cell.Value);
        Assert.True(cell.Consistent);
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void SwappedToFromPlaysFromTheEndBackToTheCurrentValue(Cell cell)
    {
        var world = NewWorld();
        cell.Value = 4f;
        cell.Read(world, 9f, 0.5f).From();
        // The swap writes the end value at once, before a tick has run.
        Assert.Equal(9f, cell.Value);
        world.Run(0.6f);
        Assert.Equal(4f, cell.Value);
        Assert.True(cell.Consistent);
    }

    // A fixed tween has nothing to read, so swapping it does nothing and it plays as given.
    [Theory]
    [MemberData(nameof(Cells))]
    public void FixedTweenIgnoresRelativeAndSwap(Cell cell)
    {
        var world = NewWorld();
        cell.Value = 100f;
        cell.Fixed(world, 1f, 3f, 0.5f).SetRelative().From().SetEase(Ease.Linear);
        // Still untouched, since the swap is ignored and a fixed tween writes nothing before its
        // first tick.
        Assert.Equal(100f, cell.Value);
        world.Run(0.25f);
        Assert.Equal(2f, cell.Value, 3);
        world.Run(0.35f);
        // Tells the cases apart: a relative end would be 4 and a swapped one 1.
        Assert.Equal(3f, cell.Value);
        Assert.True(cell.Consistent);
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void IncrementalLoopsAddAWholeChangeEachCycle(Cell cell)
    {
        var world = NewWorld();
        var tween = cell.Fixed(world, 1f, 3f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        world.Run(0.75f);
        // The first cycle went from 1 to 3 and the second is halfway from 3 to 5. After three
        // cycles the value is 1 + 3 * 2 = 7.
        Assert.Equal(4f, cell.Value, 3);
        world.Run(1f);
        Assert.Equal(7f, cell.Value);
        Assert.True(tween.IsComplete);
        Assert.True(cell.Consistent);
    }
}
