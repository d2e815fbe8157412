/*
 * Renders each layer as a separate voice and sums them at their start times; levels can pass 1
 * here.
 */
namespace Rollway.Audio.Synthesis;

/// <summary>Mixes an effect's layers into raw, un-normalised samples.</summary>
internal static class EffectRenderer
{
    public static float[] Render(EffectDefinition effect)
    {
        var mix = new float[(int)Math.Ceiling(effect.Length * AudioFormat.SampleRate) + 1];
        foreach (var layer in effect.Layers)
        {
            var voice = VoiceRenderer.Render(layer.Tone, layer.Pitch, layer.Duration, layer.Seed);
            int offset = (int)Math.Round(layer.Start * AudioFormat.SampleRate);
            // Offsets are rounded, so a voice may overrun the mix; its excess samples are dropped.
            int count = Math.Min(voice.Length, mix.Length - offset);
            for (int i = 0; i < count; i++)
                mix[offset + i] += voice[i];
        }
        return mix;
    }
}
