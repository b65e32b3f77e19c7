using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The market's barter proposals changed.</summary>
public sealed class BarterProposals(List<BarterProposalDTO> proposals) : IEvent
{
    public List<BarterProposalDTO> BartersProposal { get; set; } = proposals;
}
