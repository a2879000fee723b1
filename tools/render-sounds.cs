/*
 * Renders each synthesised element of the libraries in content/sounds to a WAV file named after
 * the element. Libraries that fail to load, elements without a recipe and empty renders are
 * skipped and not counted. The exit code is 0 if at least one file was written, otherwise 1.
 */
#:project ../src/Tessary/Tessary.csproj
#:property JsonSerializerIsReflectionEnabledByDefault=true
#:property PublishAot=false

// Writes every sound of the shipped libraries as a 16-bit mono WAV file, for listening to the
// synthesised effects outside the game: dotnet run tools/render-sounds.cs [output folder]
using System.Text;
using Engine;
using Tessary.EasyAudios;

var root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", ".."));
// A content folder in the working directory wins; otherwise the one four levels above the
// program's base directory is used.
var content = Directory.Exists(Path.Combine(Directory.GetCurrentDirectory(), "content"))
    ? Path.Combine(Directory.GetCurrentDirectory(), "content")
    : Path.Combine(root, "content");
var output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "vorrak-sounds");
Directory.CreateDirectory(output);

using var host = new EngineHost(new HostOptions { ContentDirectory = content });
Log.AddSink(new ConsoleLogSink());
var written = 0;
foreach (var file in Directory.GetFiles(Path.Combine(content, "sounds"), "*.json"))
{
    if (Library.Load(file) is not { } library) continue;
    foreach (var element in library.elements)
    {
        if (element.audioClip?.synth is not { } recipe) continue;
        var samples = SoundSynth.Render(recipe, element.Name);
        if (samples.Length == 0) continue;
        var path = Path.Combine(output, element.Name + ".wav");
        WriteWav(path, samples, recipe.sampleRate, element.volume);
        Console.WriteLine($"{path}  {samples.Length / (float)recipe.sampleRate:0.00} s");
        written++;
    }
}
Console.WriteLine($"{written} sounds written to {output}");
return written > 0 ? 0 : 1;

static void WriteWav(string path, float[] samples, int rate, float volume)
{
    using var stream = File.Create(path);
    using var w = new BinaryWriter(stream, Encoding.ASCII);
    var bytes = samples.Length * 2;
    // The RIFF size excludes its own 8-byte header: 4 bytes for WAVE, 24 for the format chunk and
    // 8 for the data header make 36, so 1000 samples give 2036.
    w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
    w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
    w.Write("data"u8); w.Write(bytes);
    // Clamping holds loud samples at the 16-bit limit: 1.5 at volume 1 scales to about 49150 and
    // is stored as 32767.
    foreach (var s in samples) w.Write((short)Math.Clamp(s * volume * 32767f, -32768f, 32767f));
}
