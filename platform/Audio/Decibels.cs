namespace Platform.Audio;

/// <summary>Conversions between decibels and linear gain. -80 dB and below is silence, as on a mixer fader.</summary>
public static class Decibels
{
    /// <summary>The level that means "off".</summary>
    public const float Silence = -80f;

    public static float ToLinear(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromLinear(float gain) =>
        gain <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
