using Korvane.Engine.Scene;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Kit;

namespace Korvane.Town;

/// <summary>
/// A page of the management window: the group it sits in, its caption's text key, the type of its page, known
/// before the page is built, and its template.
/// </summary>
public sealed record EdictsPage(
    EdictsGroup Group,
    string Caption,
    Type Type,
    Func<UIKit, Element> Template
)
{
    public static EdictsPage Of<T>(EdictsGroup group, string caption, Func<UIKit, Element> template)
        where T : UITabHandler => new(group, caption, typeof(T), template);
}
