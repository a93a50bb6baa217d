namespace Dojo.Equipment;

/// <summary>The five graded kinds of equipment. Sword to helmet carry the item kind numbers 1 to 4
/// that boxes and rewards use; pets are graded like them but handled apart, so their number here is
/// only the catalogue's own.</summary>
public enum ItemKind
{
    /// <summary>Swords: the attack factor.</summary>
    Sword = 1,

    /// <summary>Costumes: the health factor.</summary>
    Costume = 2,

    /// <summary>Defence items: a recovery factor and a defence value.</summary>
    Defence = 3,

    /// <summary>Helmets: the attack-speed factor.</summary>
    Helmet = 4,

    /// <summary>Pets: one factor on attack, health, defence and recovery.</summary>
    Pet = 5,
}
