namespace Games;

/// <summary>The game settings asset the controller refers to; it carries nothing the code reads.</summary>
public sealed class Settings
{
}
