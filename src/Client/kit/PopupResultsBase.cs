using Quorvel;

namespace Golf.Kit;

/// <summary>A recap popup of the home arrival: false from <see cref="Init"/> means there is nothing to show. In the kit, so that the features owning the recaps can build them.</summary>
public abstract class PopupResultsBase<T> : GamePopup where T : class
{
    public abstract bool Init(T results);
}
