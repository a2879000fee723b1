namespace Games;

/// <summary>How many stars a won level earns: the share of its life the city wall kept.</summary>
public static class LevelStars
{
    public const int Max = 3;

    /// <summary>At least this share (in percent) of the city wall's life left gives three stars.</summary>
    public const int ThreeStarsPercent = 80;

    /// <summary>At least this share gives two stars; any win gives one.</summary>
    public const int TwoStarsPercent = 40;

    /// <summary>Stars for a win with the city wall at <paramref name="life"/> of <paramref name="maxLife"/>.</summary>
    public static int ForWin(float life, float maxLife)
    {
        if (!(maxLife > 0f) || !float.IsFinite(life)) return 1;
        // Rounded to a thousandth of a percent: 96 of 120 must count as 80 % whatever float division gives.
        var percent = Math.Round(life / (double)maxLife * 100.0, 3);
        if (percent >= ThreeStarsPercent) return 3;
        if (percent >= TwoStarsPercent) return 2;
        return 1;
    }
}
