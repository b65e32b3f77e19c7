using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The player's own barter proposals changed.</summary>
public sealed class SelfBarterProposals(List<BarterProposal> proposals) : IEvent
{
    public List<BarterProposal> BartersProposal { get; set; } = proposals;
}
