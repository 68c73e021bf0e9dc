namespace Engine.Mathematics;

/// <summary>Uniform random numbers; seedable so tests and the bot are repeatable.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    public RandomSource() : this(Environment.TickCount) { }

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max), as game code expects of integer ranges.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Value => (float)random.NextDouble();
}
