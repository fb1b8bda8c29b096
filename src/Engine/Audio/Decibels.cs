namespace LetterLane.Engine.Audio;
/// <summary>Conversions between decibels and linear gain as the mixer uses them.</summary>
public static class Decibels
{
    /// <summary>At or below this level a mixer group is silent.</summary>
    public const float SILENCE_DB = -80f;

    /// <summary>Boosts are capped here so a wrong value cannot blast the speakers.</summary>
    public const float MAX_DB = 20f;

    public static float ToLinear(float db)
    {
        if (float.IsNaN(db) || db <= SILENCE_DB) return 0f;
        return MathF.Pow(10f, MathF.Min(db, MAX_DB) / 20f);
    }

    public static float FromLinear(float gain) => gain <= 1e-4f ? SILENCE_DB : MathF.Max(SILENCE_DB, 20f * MathF.Log10(gain));
}
