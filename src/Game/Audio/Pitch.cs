/*
 * Parses a letter, an optional single sharp or flat and an octave number into a semitone number,
 * which Midi turns into an equal-tempered frequency relative to A4.
 */
namespace BankShot.Game.Audio;

/// <summary>Note names to frequencies, so tunes read like sheet music ("A4" = 440 Hz, "C#5", "Bb3").</summary>
internal static class Pitch
{
    private const double A4 = 440;
    private const int A4Number = 69;

    public static double Midi(int number) => A4 * Math.Pow(2, (number - A4Number) / 12.0);

    public static double Hz(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new ArgumentException($"Not a note name: {name}", nameof(name)),
        };
        int at = 1;
        if (name[at] == '#')
        {
            semitone++;
            at++;
        }
        else if (name[at] == 'b')
        {
            semitone--;
            at++;
        }
        int octave = int.Parse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture);
        // "C4" gives (4 + 1) * 12 + 0 = 60, nine semitones under A4, about 261.6 Hz; "Cb4" gives
        // 59, the same as "B3", so accidentals need no octave wrap.
        return Midi((octave + 1) * 12 + semitone);
    }
}
