using Korvane.Engine.Scene;

namespace Korvane.WebApi;

/// <summary>Hosts the web API calls of a scene, so that they end with it.</summary>
public sealed class WebApiHost : Component;
