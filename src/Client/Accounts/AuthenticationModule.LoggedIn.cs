using Korvane.Network.Events;

namespace Korvane.Network.Modules;

public partial class AuthenticationModule
{
    /// <summary>Published on the game events after every successful web log-in.</summary>
    public sealed record LoggedIn(LoggedIn.Provider provider, bool isFirstLogin) : IEvent
    {
        public enum Provider
        {
            email = 0,
            google = 1,
            facebook = 2,
            firebase = 3,
            apple = 4,
        }

        /// <summary>The provider a sign-in name stands for; any other name is an e-mail log-in.</summary>
        public static Provider ProviderOf(string name) =>
            name switch
            {
                "google" => Provider.google,
                "apple" => Provider.apple,
                "facebook" => Provider.facebook,
                "firebase" => Provider.firebase,
                _ => Provider.email,
            };
    }
}
