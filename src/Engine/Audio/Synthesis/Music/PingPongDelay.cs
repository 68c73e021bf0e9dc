namespace Engine.Audio.Synthesis.Music;

/// <summary>
/// A tempo-synced echo that bounces left, right, left, each repeat quieter and duller. The piece
/// passes through it a block at a time, in order; it keeps one delay of what it heard and of its
/// own echoes, which is all a repeat reads.
/// </summary>
public sealed class PingPongDelay
{
    private readonly int delaySamples;
    private readonly float gain;
    private readonly float[] heard;
    private readonly float[] echoLeft;
    private readonly float[] echoRight;
    private float dullLeft;
    private float dullRight;
    private int position;

    /// <param name="length">Samples in the whole piece: an echo as long as the piece is no echo, so it stays silent.</param>
    public PingPongDelay(int delaySamples, double feedback, int length)
    {
        var active = delaySamples > 0 && delaySamples < length;
        this.delaySamples = active ? delaySamples : 0;
        gain = (float)feedback;
        heard = new float[this.delaySamples];
        echoLeft = new float[this.delaySamples];
        echoRight = new float[this.delaySamples];
    }

    /// <summary>Adds the echoes of the next block of <paramref name="input"/> into the left and right blocks.</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        if (delaySamples == 0) return;
        for (var k = 0; k < input.Length; k++, position++)
        {
            var slot = position % delaySamples;
            var delayed = heard[slot];
            heard[slot] = input[k];
            if (position < delaySamples) continue;
            // A one-pole low pass in the loop keeps later repeats from ringing brighter than the note.
            dullLeft += 0.5f * (delayed + gain * echoRight[slot] - dullLeft);
            dullRight += 0.5f * (gain * echoLeft[slot] - dullRight);
            echoLeft[slot] = dullLeft;
            echoRight[slot] = dullRight;
            left[k] += dullLeft;
            right[k] += dullRight;
        }
    }
}
