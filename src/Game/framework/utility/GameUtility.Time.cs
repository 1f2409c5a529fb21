namespace Heartkeep.Game;

public static partial class GameUtility
{
    /// <summary>A local time as whole Unix milliseconds.</summary>
    public static double ConvertDateTimeInt(DateTime time) => new DateTimeOffset(time.ToUniversalTime()).ToUnixTimeMilliseconds();

    /// <summary>Unix milliseconds as a local time.</summary>
    public static DateTime ConvertIntDateTime(double millisecond) => DateTime.UnixEpoch.AddMilliseconds(millisecond).ToLocalTime();

    /// <summary>The days that have begun since a moment in Unix milliseconds.</summary>
    public static int getDays(double millisecond) =>
        (int)Math.Ceiling((Clock.WallMilliseconds - millisecond) / TimeSpan.MillisecondsPerDay);

    /// <summary>Seconds as "hh:mm:ss", or with a <paramref name="limit"/> of 2 as "mm:ss" without the hours.</summary>
    public static string getShowTimeStr(long Timestamp, int limit = 0)
    {
        long seconds = Math.Max(Timestamp, 0);
        string withinHour = $"{seconds / 60 % 60:D2}:{seconds % 60:D2}";
        return limit == 2 ? withinHour : $"{seconds / 3600:D2}:{withinHour}";
    }
}
