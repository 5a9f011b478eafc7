namespace Tessera.Platform.Audio;

/// <summary>
/// One second-order filter section in direct form I, its coefficients normalised so that a0 is 1;
/// it keeps its last two inputs and outputs, so a signal is filtered one sample at a time.
/// </summary>
public struct Biquad
{
    private double x1, x2, y1, y2;

    /// <summary>A section at rest with the given coefficients.</summary>
    public Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        B0 = b0;
        B1 = b1;
        B2 = b2;
        A1 = a1;
        A2 = a2;
    }

    /// <summary>Feed-forward coefficient of the current input.</summary>
    public double B0 { get; }

    /// <summary>Feed-forward coefficient of the previous input.</summary>
    public double B1 { get; }

    /// <summary>Feed-forward coefficient of the input before that.</summary>
    public double B2 { get; }

    /// <summary>Feedback coefficient of the previous output.</summary>
    public double A1 { get; }

    /// <summary>Feedback coefficient of the output before that.</summary>
    public double A2 { get; }

    /// <summary>The output for the next input sample.</summary>
    public double Next(double x)
    {
        double y = B0 * x + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
