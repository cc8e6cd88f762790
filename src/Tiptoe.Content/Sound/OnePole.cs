/*
 * Each sample moves a stored level part of the way towards the input, so samples must arrive in
 * order.
 */
namespace Tiptoe.Content.Sound;

/// <summary>A one-pole low-pass filter; its high-pass is the input minus the low-pass.</summary>
public struct OnePole
{
    private float coefficient, state;

    public OnePole(float cutoff, int sampleRate)
    {
        coefficient = state = 0;
        SetCutoff(cutoff, sampleRate);
    }

    public void SetCutoff(float cutoff, int sampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    public float LowPass(float x)
    {
        state += coefficient * (x - state);
        return state;
    }

    /// <summary>
    /// Advances the same state as LowPass, so call just one per sample.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}
