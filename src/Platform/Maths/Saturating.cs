namespace StyleStride.Platform.Maths;

/// <summary>
/// Whole-number arithmetic that stops at the ends of the range instead of wrapping or throwing:
/// for values that come from the save or a level file, where a huge number must stay huge.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);
}
