namespace Tiptoe.Tests.Layout;

/// <summary>A theory that measures text with the window's font: skipped, with the reason, where the font files are missing.</summary>
public sealed class WithUiFontTheoryAttribute : TheoryAttribute
{
    public WithUiFontTheoryAttribute()
    {
        if (!UiFonts.Installed)
        {
            Skip = "the window's font (DejaVu Sans, fonts-dejavu-core) is not installed, so text cannot be measured as it is drawn";
        }
    }
}
