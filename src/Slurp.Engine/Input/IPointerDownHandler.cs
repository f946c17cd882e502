namespace Slurp.Engine.Input;

/// <summary>Receives the pointer going down over its object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
