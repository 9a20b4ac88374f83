namespace Kestrava.Engine.UI;

/// <summary>Receives a press that begins on this object or one of its children.</summary>
public interface IPointerDownHandler { void OnPointerDown(in PointerEvent e); }

/// <summary>Receives the release of a press this object received.</summary>
public interface IPointerUpHandler { void OnPointerUp(in PointerEvent e); }

/// <summary>Receives a release over the same object the press began on.</summary>
public interface IPointerClickHandler { void OnPointerClick(in PointerEvent e); }

/// <summary>Receives the moves of a pointer pressed on this object.</summary>
public interface IDragHandler { void OnDrag(in PointerEvent e); }

/// <summary>Receives mouse wheel turns while the pointer is over this object.</summary>
public interface IScrollHandler { void OnScroll(float wheel); }
