namespace Novel;

/// <summary>A slot or settings file that cannot be read as its record; the message says why.</summary>
public sealed class SaveFileException(string message) : Exception(message);
