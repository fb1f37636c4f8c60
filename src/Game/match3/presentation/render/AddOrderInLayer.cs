namespace Hearthmere.Match3.Presentation;

/// <summary>An empty record kept for the templates that name it; nothing creates it.</summary>
public sealed class AddOrderInLayer
{
}
