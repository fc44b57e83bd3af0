/*
 * Reads columns of a result row as long, string or bool, giving 0, empty text or false for a
 * database null.
 */
using System.Data.Common;
using System.Globalization;

namespace TeenPatti.Server.Store;

/// <summary>Column reads that give the same types whichever database answered.</summary>
internal static class DbReaderExtensions
{
    /// <summary>
    /// The conversion accepts an integer column whether the provider hands back an int or a long.
    /// </summary>
    public static long GetLong(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? 0 : Convert.ToInt64(reader.GetValue(ordinal), CultureInfo.InvariantCulture);

    public static string GetText(this DbDataReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? "" : reader.GetString(ordinal);

    public static bool GetFlag(this DbDataReader reader, int ordinal) => reader.GetLong(ordinal) != 0;
}
