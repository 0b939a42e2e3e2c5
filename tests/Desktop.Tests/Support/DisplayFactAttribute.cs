namespace BankShot.Desktop.Tests.Support;

/// <summary>A test that opens a window: skipped, with the reason, where no X server can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.Available)
        {
            Skip = Display.Reason;
        }
    }
}

/// <summary>A table of tests that open a window: skipped, with the reason, where no X server can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!Display.Available)
        {
            Skip = Display.Reason;
        }
    }
}
