/*
 * Adds nothing to its base; tests pass it to kit.Window.
 */
using Korvane.UI.Core;

namespace Korvane.Client.UI.Tests;

public sealed class OtherWindow : UIElementController;
