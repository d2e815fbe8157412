namespace Rollway.Engine.Store;

/// <summary>
/// "Same value" for floats as the save file sees it: -0 differs from 0 (both are kept),
/// while NaN equals NaN (otherwise writing NaN every frame would save every frame).
/// </summary>
internal sealed class SameFloat : IEqualityComparer<float>
{
    public static readonly SameFloat Instance = new();

    private SameFloat() { }

    public bool Equals(float x, float y) =>
        BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y) || (float.IsNaN(x) && float.IsNaN(y));

    public int GetHashCode(float value) => float.IsNaN(value) ? 0 : BitConverter.SingleToInt32Bits(value);
}
