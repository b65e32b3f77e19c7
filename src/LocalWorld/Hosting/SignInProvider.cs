namespace Korvane.LocalWorld.Hosting;

/// <summary>A sign-in provider as the client sees it: its client id and where its endpoints are.</summary>
public sealed record SignInProvider(string ClientId, string Endpoint);
