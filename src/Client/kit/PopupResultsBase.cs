using Quorvel;

namespace Golf.Kit;

/// <summary>A recap popup of the home screen's arrival, built by the feature whose results it shows: false from <see cref="Init"/> means there is nothing to show.</summary>
public abstract class PopupResultsBase<T> : GamePopup where T : class
{
    public abstract bool Init(T results);
}
