namespace VideoPoker.Engine.Storage;

/// <summary>
/// A row as the file holds it: the kind the store wrote it as, and the value with the type SQLite kept
/// (<see cref="long"/>, <see cref="double"/>, <see cref="string"/>, a byte array, or null).
/// </summary>
public sealed record StoredValue(bool WrittenAsInt, object? Value);
