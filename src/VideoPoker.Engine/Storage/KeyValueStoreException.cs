namespace VideoPoker.Engine.Storage;

/// <summary>The store's file cannot be opened, read or written. The message names the file.</summary>
public sealed class KeyValueStoreException(string message, Exception? inner = null) : Exception(message, inner);
