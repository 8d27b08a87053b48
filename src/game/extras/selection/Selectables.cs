namespace Rollhome.Extras;

public interface ISelectable
{
    /// <summary>Whether a ray may select it now. The <see cref="ClosestSelect"/> never asks.</summary>
    bool IsSelectable { get; set; }

    void Select();

    void Deselect();
}

public interface IDraggable
{
    bool CanDrag { get; set; }

    void Drag();
}
