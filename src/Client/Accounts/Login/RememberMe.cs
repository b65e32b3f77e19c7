/*
 * Reads and writes the remembered log-in straight from its two stores, keeping no copy, so each
 * property shows what is stored now. Each change to the preferences ends with Save.
 */
using Korvane.Engine.Storage;

namespace Korvane.Accounts;

/// <summary>
/// The remembered e-mail log-in. The switch and the e-mail sit in the preferences; the password only ever in
/// protected storage.
/// </summary>
public sealed class RememberMe(Preferences preferences, IProtectedStore secrets)
{
    public const string ToggleKey = "Toggle";
    public const string LoginKey = "Login";
    public const string PasswordKey = "Password";

    /// <summary>
    /// Null means never chosen, which the forms treat differently from a stored false. A stored 1
    /// reads as true, any other number as false.
    /// </summary>
    public bool? Toggle => preferences.Has(ToggleKey) ? preferences.GetInt(ToggleKey) == 1 : null;

    public string? Login => preferences.Has(LoginKey) ? preferences.GetString(LoginKey) : null;

    public string? Password => secrets.Get(PasswordKey);

    public bool HasBoth => Login is not null && Password is not null;

    public void SetToggle(bool on)
    {
        preferences.SetInt(ToggleKey, on ? 1 : 0);
        if (!on)
            Forget();
        preferences.Save();
    }

    public void Store(string login, string password)
    {
        preferences.SetString(LoginKey, login);
        secrets.Set(PasswordKey, password);
        preferences.Save();
    }

    /// <summary>
    /// The switch's own key is left alone, so the player's choice outlives the erased log-in.
    /// </summary>
    public void Forget()
    {
        preferences.Delete(LoginKey);
        secrets.Delete(PasswordKey);
        preferences.Save();
    }
}
