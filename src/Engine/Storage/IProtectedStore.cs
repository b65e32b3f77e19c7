namespace Korvane.Engine.Storage;

/// <summary>Secrets (tokens, passwords) kept encrypted, never as plain text on disk.</summary>
public interface IProtectedStore
{
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}
