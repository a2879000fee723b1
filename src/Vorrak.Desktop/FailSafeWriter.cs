using System.Text;

namespace Vorrak.Desktop;

/// <summary>
/// A console writer that cannot take the game down: when its stream refuses a line (standard
/// output sent to a full disk, a closed pipe's device error) it says so once on
/// <c>problems</c> and drops what follows. Standard error has no one to tell and goes quiet.
/// </summary>
internal sealed class FailSafeWriter(TextWriter inner, string name, TextWriter? problems) : TextWriter
{
    private bool failed;

    public override Encoding Encoding => inner.Encoding;

    public static TextWriter Wrap(TextWriter inner, string name, TextWriter? problems) =>
        inner as FailSafeWriter ?? new FailSafeWriter(inner, name, problems);

    public override void Write(char value)
    {
        if (failed) return;
        try { inner.Write(value); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Fail(e); }
    }

    public override void Write(string? value)
    {
        if (failed) return;
        try { inner.Write(value); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Fail(e); }
    }

    public override void WriteLine(string? value)
    {
        if (failed) return;
        try { inner.WriteLine(value); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Fail(e); }
    }

    public override void Flush()
    {
        if (failed) return;
        try { inner.Flush(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { Fail(e); }
    }

    private void Fail(Exception e)
    {
        failed = true;
        try { problems?.WriteLine($"vorrak: {name} cannot be written ({e.Message}); its lines are dropped."); }
        catch (Exception again) when (again is IOException or ObjectDisposedException) { }
    }
}
