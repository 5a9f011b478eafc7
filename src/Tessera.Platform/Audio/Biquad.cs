namespace Tessera.Platform.Audio;

/// <summary>
/// One second-order filter section in direct form I, its coefficients normalised so that a0 is 1.
/// </summary>
/// <param name="B0">Feed-forward coefficient of the current input.</param>
/// <param name="B1">Feed-forward coefficient of the previous input.</param>
/// <param name="B2">Feed-forward coefficient of the input before that.</param>
/// <param name="A1">Feedback coefficient of the previous output.</param>
/// <param name="A2">Feedback coefficient of the output before that.</param>
public readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2)
{
    /// <summary>Filters <paramref name="input"/> from rest into <paramref name="output"/> (the same length).</summary>
    public void Run(ReadOnlySpan<double> input, Span<double> output)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < input.Length; i++)
        {
            double x = input[i];
            double y = B0 * x + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            output[i] = y;
        }
    }
}
