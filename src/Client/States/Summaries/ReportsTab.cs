using Korvane.UI.Core.Tabs;

namespace Korvane.States.Summaries;

/// <summary>The state's summary pages: each asks for its report whenever it is shown.</summary>
public abstract class ReportsTab : UITabHandler;
