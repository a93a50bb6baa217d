namespace Dojo.Desktop.Art;

/// <summary>The surface a dummy is made of, as it is painted.</summary>
internal enum DummyPattern
{
    Grain,
    Straw,
    Bamboo,
    Speckle,
    Marble,
    Metal,
    Gloss,
    Facet,
    Magma,
}
