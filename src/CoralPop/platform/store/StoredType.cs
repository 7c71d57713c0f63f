using Microsoft.Data.Sqlite;

namespace CoralPop.Platform.Store;

/// <summary>The type names kept beside each value in the database, and reading a value back by them.</summary>
internal static class StoredType
{
    public const string Int = "int";
    public const string Float = "float";
    public const string String = "string";

    /// <summary>
    /// Reads the type column at <paramref name="typeColumn"/> and the value after it; null when
    /// unreadable (no type, or a type the game does not write). An int beyond the int range is held
    /// at its end rather than wrapped.
    /// </summary>
    public static object? Decode(SqliteDataReader reader, int typeColumn)
    {
        var valueColumn = typeColumn + 1;
        var isNull = reader.IsDBNull(valueColumn);
        return reader.GetValue(typeColumn) switch
        {
            Float => isNull ? float.NaN : (float)reader.GetDouble(valueColumn),
            Int when !isNull => (int)Math.Clamp(reader.GetInt64(valueColumn), int.MinValue, int.MaxValue),
            String when !isNull => reader.GetString(valueColumn),
            _ => null,
        };
    }
}
