/*
 * Gives widgets a common component base, whose Element satisfies IWidget.
 */
using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

public abstract class BaseWidget : Component, IWidget;
