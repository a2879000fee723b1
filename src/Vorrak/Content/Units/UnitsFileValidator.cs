/*
 * Checks a deserialised units file and gathers the broken rules as text instead of stopping at the
 * first, so that UnitsFileReader.Parse can join them into a single refusal; an empty list means
 * the file is accepted. Validate checks the file-wide fields, then the palettes, then each
 * template, and passes one list down through the helpers, which append to it and return nothing.
 * Each helper also receives the path of its field, so a message points at the exact place. Nothing
 * in the file is changed or filled in: an absent optional value passes and stays null.
 */
using Engine;

namespace Vorrak.Content.Units;

/// <summary>The rules a units file must follow, each broken rule reported with the field it concerns.</summary>
public static class UnitsFileValidator
{
    /// <summary>
    /// CheckTemplate repeats these names as literals to tie a class to a side, so a class added
    /// only here would be accepted on either side.
    /// </summary>
    public static readonly string[] Classes = ["unit", "minion", "boss", "spikyShield"];
    /// <summary>
    /// Also the palette keys CheckPalettes demands: a side added here makes its palette compulsory
    /// in the file.
    /// </summary>
    public static readonly string[] Sides = ["player", "enemy"];
    public static readonly string[] Figures = ["knight", "barbarian", "goblin", "archer", "warlord"];
    public static readonly string[] ProjectileKinds = ["arrow", "ball"];

    /// <summary>The grid of the battle holds at most this much around a body.</summary>
    public const float MaxRadius = 2f;
    /// <summary>
    /// Limit for each template on its own, not for the sum over the file.
    /// </summary>
    public const int MaxPool = 5000;

    /// <summary>
    /// Ceiling of speeds, damage, ranges and the other per-hit and per-second numbers (2^31):
    /// the battle turns some of them into whole numbers (a range into a count of grid cells),
    /// which larger values overflow, and one hit or step that large is nonsense anyway.
    /// </summary>
    public const float MaxRate = 2_147_483_648f;

    /// <summary>Ceiling of health, mass and price (1e30): far past play, well short of float overflow once summed.</summary>
    public const float MaxAmount = 1e30f;

    public static List<string> Validate(UnitsFile file)
    {
        var problems = new List<string>();
        // A missing version is null, which differs from the supported number, so it is reported
        // too, as "got nothing". The remaining checks still run.
        if (file.Version != UnitsFileReader.SupportedVersion)
            problems.Add($"version must be {UnitsFileReader.SupportedVersion}, got {Show(file.Version)}");
        // The range test is negated as a whole, here and in the other float checks, because NaN
        // fails every comparison and so is reported instead of slipping through.
        if (file.SubDivisionPercent is { } share && !(share >= 0.001f && share <= 1f))
            problems.Add($"subDivisionPercent must lie between 0.001 and 1, got {share}");
        CheckPalettes(file, problems);
        if (file.Templates is not { Count: > 0 } templates)
        {
            problems.Add("templates must list at least one template");
            return problems;
        }
        // Ordinal comparison makes ids that differ only in case two separate ids.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < templates.Count; i++)
        {
            var t = templates[i];
            if (t is null)
            {
                problems.Add($"templates[{i}] is empty");
                continue;
            }
            // Prefix of the template's messages, such as "templates[2] (EnemyGoblin)"; with a
            // blank id the index alone locates it.
            var at = $"templates[{i}]" + (string.IsNullOrWhiteSpace(t.Id) ? "" : $" ({MessageText.Clip(t.Id)})");
            CheckTemplate(t, at, problems);
            // Add returns false for an id already in the set, so the later template is blamed, not
            // the first. Blank ids are kept out, otherwise two of them would be reported as
            // duplicates as well as missing.
            if (!string.IsNullOrWhiteSpace(t.Id) && !ids.Add(t.Id)) problems.Add($"{at}.id \"{MessageText.Clip(t.Id)}\" is used twice");
        }
        return problems;
    }

    private static void CheckPalettes(UnitsFile file, List<string> problems)
    {
        if (file.Palettes is null)
        {
            problems.Add("palettes must give the \"player\" and \"enemy\" colours");
            return;
        }
        // Only the palettes named in Sides are looked up; one under another key passes unchecked.
        foreach (var side in Sides)
        {
            if (!file.Palettes.TryGetValue(side, out var palette) || palette is null)
            {
                problems.Add($"palettes.{side} is missing");
                continue;
            }
            CheckColor(palette.Cloth, $"palettes.{side}.cloth", problems);
            CheckColor(palette.ClothDark, $"palettes.{side}.clothDark", problems);
            CheckColor(palette.Trim, $"palettes.{side}.trim", problems);
        }
    }

    private static void CheckTemplate(UnitTemplateData t, string at, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(t.Id)) problems.Add($"{at}.id is missing");
        if (string.IsNullOrWhiteSpace(t.Name)) problems.Add($"{at}.name is missing");
        CheckChoice(t.Class, Classes, $"{at}.class", problems);
        CheckChoice(t.Side, Sides, $"{at}.side", problems);
        CheckChoice(t.Figure, Figures, $"{at}.figure", problems);
        if (t.Class == "unit" && t.Side is "enemy") problems.Add($"{at}.side must be \"player\" for a unit");
        // The "or" parts form one pattern on Class, and the side test applies to all three. A
        // missing or unknown side matches neither side rule, so CheckChoice alone reports it.
        if (t.Class is "minion" or "boss" or "spikyShield" && t.Side is "player") problems.Add($"{at}.side must be \"enemy\" for a {t.Class}");
        if (t.Pool is not { } pool) problems.Add($"{at}.pool is missing");
        else if (pool < 0 || pool > MaxPool) problems.Add($"{at}.pool must lie between 0 and {MaxPool}, got {pool}");
        Positive(t.Price, $"{at}.price", problems, required: false, MaxAmount);

        var s = t.Stats;
        if (s is null)
        {
            problems.Add($"{at}.stats is missing");
        }
        else
        {
            AtLeast(s.Speed, 0f, $"{at}.stats.speed", problems);
            Positive(s.MaxHealth, $"{at}.stats.maxHealth", problems, required: true, MaxAmount);
            if (s.FireTick is { } tick && tick < 1) problems.Add($"{at}.stats.fireTick must be at least 1, got {tick}");
            AtLeast(s.Damage, 0f, $"{at}.stats.damage", problems);
            AtLeast(s.Range, 0f, $"{at}.stats.range", problems);
            AtLeast(s.MeleeRange, 0f, $"{at}.stats.meleeRange", problems);
            if (s.AttackAngleRange is { } angle && !(angle >= 0 && angle <= 180))
                problems.Add($"{at}.stats.attackAngleRange must lie between 0 and 180 degrees, got {angle}");
            Positive(s.EnergyCost, $"{at}.stats.energyCost", problems, required: false);
            AtLeast(s.Value, 0f, $"{at}.stats.value", problems);
            if (s.Radius is not { } radius) problems.Add($"{at}.stats.radius is missing");
            else if (!(radius > 0 && radius <= MaxRadius)) problems.Add($"{at}.stats.radius must be greater than 0 and at most {MaxRadius}, got {radius}");
            AtLeast(s.MinTimeToChangeDirection, 0f, $"{at}.stats.minTimeToChangeDirection", problems);
            AtLeast(s.InvocationRate, 0f, $"{at}.stats.invocationRate", problems);
            AtLeast(s.EnergyProvided, 0f, $"{at}.stats.energyProvided", problems);
            // Only an explicit true demands a projectile. A template that is not ranged may still
            // carry one, and its fields are then checked below.
            if (s.IsRanged == true && t.Projectile is null) problems.Add($"{at}.projectile is missing: a ranged template carries one");
        }

        if (t.Projectile is { } p)
        {
            CheckChoice(p.Kind, ProjectileKinds, $"{at}.projectile.kind", problems);
            AtLeast(p.UpPower, 0f, $"{at}.projectile.upPower", problems);
            Positive(p.BallDuration, $"{at}.projectile.ballDuration", problems, required: false);
        }
        if (t.Body is { } b)
        {
            Positive(b.Mass, $"{at}.body.mass", problems, required: false, MaxAmount);
            AtLeast(b.Drag, 0f, $"{at}.body.drag", problems);
        }
        if (t.Boss is { } boss)
        {
            if (t.Class is not ("boss" or "spikyShield")) problems.Add($"{at}.boss is only for a boss");
            AtLeast(boss.EnergyBoost, 0f, $"{at}.boss.energyBoost", problems);
        }
    }

    /// <summary>
    /// The value is always required and must match a choice exactly, including case: "Knight" is
    /// refused as a figure where "knight" passes.
    /// </summary>
    private static void CheckChoice(string? value, string[] choices, string field, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(value)) problems.Add($"{field} is missing");
        else if (Array.IndexOf(choices, value) < 0) problems.Add($"{field} must be one of {string.Join(", ", choices)}, got \"{MessageText.Clip(value)}\"");
    }

    private static void CheckColor(string? value, string field, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(value)) problems.Add($"{field} is missing");
        else if (!Color.TryParseHex(value, out _)) problems.Add($"{field} must be a colour like \"#3D7BEA\", got \"{MessageText.Clip(value)}\"");
    }

    /// <summary>
    /// Both bounds are inclusive and null passes. With min 0 and the default ceiling, -1 gives
    /// "must lie between 0 and 2,147,483,648, got -1".
    /// </summary>
    private static void AtLeast(float? value, float min, string field, List<string> problems, float max = MaxRate)
    {
        if (value is { } v && !(v >= min && v <= max)) problems.Add($"{field} must lie between {min} and {Num(max)}, got {Num(v)}");
    }

    /// <summary>
    /// Unlike AtLeast, this refuses zero itself; null is a problem only when the field is required.
    /// </summary>
    private static void Positive(float? value, string field, List<string> problems, bool required, float max = MaxRate)
    {
        if (value is not { } v)
        {
            if (required) problems.Add($"{field} is missing");
            return;
        }
        if (!(v > 0 && v <= max)) problems.Add($"{field} must be greater than 0 and at most {Num(max)}, got {Num(v)}");
    }

    /// <summary>
    /// Custom formats keep 15 significant digits of a double but 7 of a float, hence the cast: 2^31
    /// prints in full as 2,147,483,648. From 1e15 the exponent form takes over, so MaxAmount reads
    /// 1e30. The invariant culture keeps messages alike on every machine.
    /// </summary>
    private static string Num(float v) =>
        ((double)v).ToString(MathF.Abs(v) >= 1e15f ? "0.###e0" : MathF.Abs(v) >= 1e4f ? "#,0.###" : "0.####", System.Globalization.CultureInfo.InvariantCulture);

    private static string Show(int? value) => value?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "nothing";
}
