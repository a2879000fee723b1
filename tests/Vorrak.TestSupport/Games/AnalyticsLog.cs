using System.Text.Json;
using Tessary.EasySdks.Libraries;

namespace Vorrak.Tests.Games;

/// <summary>One event as the analytics back-end wrote it: its name and its parameters in order.</summary>
internal sealed record LoggedEvent(string Name, IReadOnlyList<(string Name, JsonElement Value)> Parameters)
{
    public JsonElement this[string parameter]
    {
        get
        {
            foreach (var (name, value) in Parameters)
                if (name == parameter) return value;
            throw new KeyNotFoundException($"{Name} has no parameter {parameter}");
        }
    }

    public IEnumerable<string> ParameterNames => Parameters.Select(p => p.Name);

    /// <summary>The parameters the game added, without the ones every event or step carries.</summary>
    public IReadOnlyList<string> OwnParameterNames => ParameterNames
        .Where(n => n is not ("SessionIndex" or "EventIndex" or "SessionTimeSpan" or "TimeSpan")).ToList();
}

/// <summary>Reads back the JSON lines the design-event back-end wrote into the data directory.</summary>
internal static class AnalyticsLog
{
    public static List<LoggedEvent> Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, EventJournal.Folder, GameAnalytics.JournalFileName);
        var events = new List<LoggedEvent>();
        if (!File.Exists(path)) return events;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0) continue;
            using var doc = JsonDocument.Parse(line);
            var parameters = new List<(string, JsonElement)>();
            foreach (var p in doc.RootElement.GetProperty("parameters").EnumerateArray())
                parameters.Add((p.GetProperty("name").GetString()!, p.GetProperty("value").Clone()));
            events.Add(new LoggedEvent(doc.RootElement.GetProperty("event").GetString()!, parameters));
        }
        return events;
    }
}
