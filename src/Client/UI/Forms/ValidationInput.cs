using Korvane.Engine.Scene;

namespace Korvane.UI.Forms;

/// <summary>Marks a text input that a form validates.</summary>
public sealed class ValidationInput : Component;
