using System.Globalization;

namespace Orvane.Shell;

/// <summary>
/// The "nextDayStr" form: year/month/day followed by " 00:00:00", numbers without leading zeros
/// (7 March 2025 is "2025/3/7 00:00:00").
/// </summary>
public static class RiddleDates
{
    /// <summary>Tomorrow's date at midnight in the stored form.</summary>
    public static string NextDay(DateTime now)
    {
        var d = now.Date.AddDays(1);
        return string.Create(CultureInfo.InvariantCulture, $"{d.Year}/{d.Month}/{d.Day} 00:00:00");
    }

    /// <summary>Reads the stored form back as a local date and time; false for anything else.</summary>
    public static bool TryParse(string text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text) || text.Length > 40) return false;
        string[] formats = ["yyyy/M/d HH:mm:ss", "yyyy/M/d H:mm:ss"];
        return DateTime.TryParseExact(text.Trim(), formats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out value);
    }
}
