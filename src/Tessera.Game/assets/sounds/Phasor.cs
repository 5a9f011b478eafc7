namespace Tessera.Game.Assets.Sounds;

/// <summary>
/// A sine that may die away exponentially, made by rotating a point on the complex plane:
/// four multiplies a sample, cheaper than any table or Math.Sin for the many partials of a chime.
/// </summary>
internal struct Phasor
{
    private readonly double turnReal;
    private readonly double turnImaginary;
    private double real;
    private double imaginary;

    /// <summary>Starts at <paramref name="cycles"/> of phase; <paramref name="fade"/> is the amplitude kept per sample, 1 never fading.</summary>
    public Phasor(double frequency, int sampleRate, double amplitude, double fade = 1, double cycles = 0)
    {
        double step = 2 * Math.PI * frequency / sampleRate;
        turnReal = fade * Math.Cos(step);
        turnImaginary = fade * Math.Sin(step);
        real = amplitude * Math.Cos(2 * Math.PI * cycles);
        imaginary = amplitude * Math.Sin(2 * Math.PI * cycles);
    }

    public double Next()
    {
        double value = imaginary;
        double nextReal = real * turnReal - imaginary * turnImaginary;
        imaginary = real * turnImaginary + imaginary * turnReal;
        real = nextReal;
        return value;
    }
}
