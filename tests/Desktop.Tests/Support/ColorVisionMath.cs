namespace BankShot.Desktop.Tests.Support;

/// <summary>
/// Colour distances as people with each kind of colour vision see them: the Machado et al. (2009) full-severity
/// simulations on linear RGB, then CIELAB (D65) and the CIE76 distance.
/// </summary>
public static class ColorVisionMath
{
    public enum Vision
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    private static readonly double[][] Identity = [[1, 0, 0], [0, 1, 0], [0, 0, 1]];
    private static readonly double[][] Protan = [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]];
    private static readonly double[][] Deutan = [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]];
    private static readonly double[][] Tritan = [[1.255528, -0.076749, -0.178779], [-0.078411, 0.930809, 0.147602], [0.004733, 0.691367, 0.303900]];

    /// <summary>The CIE76 distance between two sRGB colours (0-1 each) as seen with <paramref name="vision"/>.</summary>
    public static double Distance((double R, double G, double B) a, (double R, double G, double B) b, Vision vision)
    {
        var la = Lab(a, vision);
        var lb = Lab(b, vision);
        return Math.Sqrt(Square(la.L - lb.L) + Square(la.A - lb.A) + Square(la.B - lb.B));
    }

    public static (double L, double A, double B) Lab((double R, double G, double B) srgb, Vision vision)
    {
        var m = vision switch
        {
            Vision.Protanopia => Protan,
            Vision.Deuteranopia => Deutan,
            Vision.Tritanopia => Tritan,
            _ => Identity,
        };
        double[] lin = [Linear(srgb.R), Linear(srgb.G), Linear(srgb.B)];
        var s = new double[3];
        for (var i = 0; i < 3; i++)
        {
            // Out of gamut after the simulation: clipped, as a screen would show it.
            s[i] = Math.Clamp(m[i][0] * lin[0] + m[i][1] * lin[1] + m[i][2] * lin[2], 0, 1);
        }
        var x = (0.4124 * s[0] + 0.3576 * s[1] + 0.1805 * s[2]) / 0.95047;
        var y = 0.2126 * s[0] + 0.7152 * s[1] + 0.0722 * s[2];
        var z = (0.0193 * s[0] + 0.1192 * s[1] + 0.9505 * s[2]) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;

    private static double Square(double v) => v * v;
}
