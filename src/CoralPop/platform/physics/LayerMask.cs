namespace CoralPop.Platform.Physics;

/// <summary>Layer masks are plain integers: bit n selects layer n.</summary>
public static class LayerMask
{
    public const int Everything = -1;

    public static int Bit(int layer) =>
        layer is >= 0 and <= 31 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), "layers are 0 to 31");

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
