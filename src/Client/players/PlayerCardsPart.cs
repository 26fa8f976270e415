/*
 * Keeps two card records, filled by the readers that the constructor registers; MergeFrom takes
 * over a later part's event cards, and the extension properties give null for a player without
 * this part.
 */
using Golf.Account;
using Golf.Wire;

namespace Golf.Players;

/// <summary>The player's cards (game data "playerCards") and those of the card-collection event.</summary>
public sealed class PlayerCardsPart : PlayerPart
{
    public PlayerCardsPart()
    {
        ReadsGameDataKey<PlayerCards>("playerCards", value => Cards = Replace(Cards, value));
        ReadsKey<PlayerGOCCards>("gocCards", value =>
        {
            if (value is null) return;
            // Counts from the server are brought into range before anything reads them.
            value.Sanitise();
            GOCCards = Replace(GOCCards, value);
        });
    }

    public override void MergeFrom(PlayerPart later)
    {
        // A later part without event cards ends the merge here, so the held ones stay.
        if (later is not PlayerCardsPart { GOCCards: { } goc } part) return;
        GOCCards = Replace(GOCCards, goc);
        // The record now belongs to this part; clearing the source keeps that part's Destroy from
        // destroying it.
        part.GOCCards = null;
    }

    public PlayerCards? Cards { get; private set; } = new();
    public PlayerGOCCards? GOCCards { get; set; }

    public override void Destroy()
    {
        Cards?.Destroy();
        GOCCards?.Destroy();
        Cards = null;
        GOCCards = null;
    }
}

public static class PlayerCardsExtensions
{
    extension(Player player)
    {
        public PlayerCards? Cards => player.Part<PlayerCardsPart>()?.Cards;

        public PlayerGOCCards? GOCCards
        {
            get => player.Part<PlayerCardsPart>()?.GOCCards;
            set => player.Part<PlayerCardsPart>()?.GOCCards = value;
        }
    }
}
