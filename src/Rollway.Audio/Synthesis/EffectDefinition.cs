namespace Rollway.Audio.Synthesis;

/// <summary>A sound effect: layers mixed together.</summary>
public sealed record EffectDefinition(IReadOnlyList<LayerDefinition> Layers)
{
    public double Length => Layers.Max(layer => layer.End);
}
