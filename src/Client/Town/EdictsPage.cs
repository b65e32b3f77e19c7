using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Town;

/// <summary>A page of the management window: the group it sits in, its caption's text key and its template.</summary>
public sealed record EdictsPage(EdictsGroup Group, string Caption, Func<UIKit, Element> Template);
