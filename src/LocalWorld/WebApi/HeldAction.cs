using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// An action the web API may hold open until there is news for the signed-in account. <see cref="Look"/> runs
/// under the world's lock and returns the answer, or null while there is nothing to tell; when the time is up,
/// the answer is <see cref="Nothing"/>.
/// </summary>
public sealed record HeldAction(Func<JsonObject, WebSession, JsonNode?> Look, JsonNode Nothing);
