using Engine;

namespace Vorrak.Desktop.Gallery;

/// <summary>One gallery page: its title and the builder that fills the page body (a stretched RectTransform).</summary>
public sealed record GalleryPage(string Title, Action<Transform> Build);
