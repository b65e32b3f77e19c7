using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The market's stream proposals changed.</summary>
public sealed class StreamProposals(List<StreamProposalDTO> proposals) : IEvent
{
    public List<StreamProposalDTO> StreamsProposal { get; set; } = proposals;
}
