using Engine;
using SaveCrashChild;
using Tessary.Core.DesignPatterns;
using Tessary.Core.Saves;
using Tessary.Core.Saves.Internals;

// Saves a record again and again, one write at a time, and prints "ack N" once the write of
// counter N is on the disk. The parent kills it at a random moment and checks the files.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SaveCrashChild <data directory>");
    return 2;
}
Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
using var host = new EngineHost(new HostOptions { DataDirectory = args[0] });
ServiceCatalog.Filter = static t => t == typeof(SaveManager);
FrameworkStartup.Run();

var record = SaveData<CrashRecord>.Create("Crash", null, null);
Console.Out.WriteLine("loaded " + record.counter);
Console.Out.Flush();
var acknowledged = record.counter;
while (true)
{
    var next = acknowledged + 1;
    record.Fill(next);
    record.Save(false);
    while (record.IsSaving || acknowledged != next)
    {
        host.RunFrame(1f / 60f);
        if (!record.IsSaving) acknowledged = next;
    }
    Console.Out.WriteLine("ack " + acknowledged);
    Console.Out.Flush();
}
