namespace velk;

/// <summary>Layer masks are 32-bit sets of layer numbers; a layer outside 0 … 31 wraps modulo 32.</summary>
public static class LayerMaskUtil
{
    public static bool ContainLayer(int mask, int layer) => (mask & Bit(layer)) != 0;

    public static int AddLayer(int mask, int layer) => mask | Bit(layer);

    // Masking with 31 is the floor modulo, so layer −1 means layer 31, not a negative shift.
    private static int Bit(int layer) => 1 << (layer & 31);
}
