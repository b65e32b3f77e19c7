using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The player's own stream proposals changed.</summary>
public sealed class SelfStreamProposals(List<StreamProposal> proposals) : IEvent
{
    public List<StreamProposal> StreamsProposal { get; set; } = proposals;
}
