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

    public override void Write(char value) => Guard(() => inner.Write(value));
    public override void Write(string? value) => Guard(() => inner.Write(value));
    public override void WriteLine() => Guard(inner.WriteLine);
    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));
    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (failed) return;
        try { write(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            failed = true;
            try { problems?.WriteLine($"vorrak: {name} cannot be written ({e.Message}); its lines are dropped."); }
            catch (Exception again) when (again is IOException or ObjectDisposedException) { }
        }
    }
}
