namespace Golf.Game.Playfield;

/// <summary>The state that builds the match's playfield and keeps its builder (the AI reads the default start and the first hole there).</summary>
public interface IPlayfieldOwner
{
    MapBuilder? MapBuilder { get; }
}
