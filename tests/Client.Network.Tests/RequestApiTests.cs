/*
 * Calls the NetworkInterface request builders through a ClientHarness and checks what was sent.
 * Each test opens its own client and reads a request back with Next before sending another, so a
 * read belongs to the call just above it. Some packets are compared as decoded objects, others as
 * raw payload bytes.
 */
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Network.Tests;

/// <summary>What the request builders put on the wire, read back by the fake world.</summary>
public sealed class RequestApiTests
{
    [Fact]
    public void Army_and_tactic_requests_carry_what_their_callers_gave()
    {
        using var client = new ClientHarness();
        NetworkInterface.CS_SendBackArmy(7, new Dictionary<int, int> { [3] = 10, [4] = 5 });
        var back = client.Next().Graph<SendUnitBackPacket>().CommandData!;
        Assert.Equal(7, back.UnitID);
        Assert.Equal([(3, 10), (4, 5)], back.UnitGroups.Select(g => (g.UnitID, g.UnitAmount)));
        // Leaving out the groups must still send a list, empty and not null.
        NetworkInterface.CS_SendBackArmy(7);
        Assert.Empty(client.Next().Graph<SendUnitBackPacket>().CommandData!.UnitGroups);

        var tactic = new Tactic { Id = 12, Name = "old" };
        NetworkInterface.CS_SetTownTactic(2, tactic);
        var town = client.Next().Graph<SetTownTacticPacket>().TacticCommandData!;
        // The number is the tactic's own Id, and the name goes out empty although the caller's
        // tactic is named "old".
        Assert.Equal((12, true, ""), (town.Number, town.isSelf, town.tactic.Name));

        NetworkInterface.CS_SaveTactic(2, tactic, "wedge", 3, false);
        // Saving also writes the new name into the caller's own object.
        Assert.Equal("wedge", tactic.Name);
        var saved = client.Next().Graph<SaveTacticPacket>().TacticCommandData!;
        Assert.Equal(("wedge", 3, false), (saved.tactic.Name, saved.Number, saved.isSelf));
    }

    [Fact]
    public void Trade_requests_carry_their_offers_and_routes()
    {
        using var client = new ClientHarness();
        NetworkInterface.CS_CreateOffer(5, 12, -2);
        var offer = client.Next().Graph<AddBarterPacket>().CommandData!;
        // The single argument 12 fills both BarterID and StreamID, and the negative amount keeps
        // its sign.
        Assert.Equal((12, 12, -2), (offer.BarterID, offer.StreamID, offer.Amount));

        NetworkInterface.CS_AcceptBarter(3, 2, 17, [1001, 1002], PathLayer.Land);
        var accept = client.Next();
        // Seven 32-bit numbers, low byte first: 17 is 11000000, and the two route entries close
        // the payload, 1001 (0x3E9) as E9030000.
        Assert.Equal(
            Convert.FromHexString(
                "03000000"
                    + "02000000"
                    + "11000000"
                    + "01000000"
                    + "02000000"
                    + "E9030000"
                    + "EA030000"
            ),
            accept.Payload
        );
        Assert.Throws<ArgumentNullException>(() =>
            NetworkInterface.CS_AcceptBarter(3, 2, 17, null!, PathLayer.Land)
        );

        NetworkInterface.CS_NewStreamProposal(5, true, 4, 100, 7, 0);
        Assert.Equal(7f, client.Next().Graph<NewStreamProposalPacket>().StreamProposal!.Price);
    }

    [Fact]
    public void Path_requests_send_a_layer_only_when_given_one()
    {
        using var client = new ClientHarness();
        NetworkInterface.CS_FindPath(1, 2, new Dictionary<int, int> { [5] = 1 });
        var withoutLayer = client.Next().Graph<FindPathPacket>().PathfindingCommandData!;
        // With no layer argument, Layer must arrive as null and not as some default layer.
        Assert.Equal(
            (null, PathfindingCommandData.Move.Unit, true),
            (withoutLayer.Layer, withoutLayer.MoveType, withoutLayer.IsTown)
        );
        NetworkInterface.CS_FindPath(
            1,
            2,
            new Dictionary<int, int> { [5] = 1 },
            PathLayer.WaterShore
        );
        Assert.Equal(
            PathLayer.WaterShore,
            client.Next().Graph<FindPathPacket>().PathfindingCommandData!.Layer
        );
        NetworkInterface.CS_Migrate(12, 7);
        // The two arguments in order as 32-bit numbers, low byte first: 12 is 0C000000.
        Assert.Equal(
            Convert.FromHexString("0C00000007000000"),
            client.Next(ClientOpCode.CS_Migrate).Payload
        );
        client.Manager.SendConsoleCommand("abc");
        // The command goes out with a space in front that the caller did not pass.
        Assert.Equal(
            " abc",
            client.Next(ClientOpCode.CS_ConsoleCmd).Fields<ConsoleCmdPacket>().command
        );
    }
}
