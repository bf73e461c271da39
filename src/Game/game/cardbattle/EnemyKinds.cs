/*
 * Gives each monster kind a sealed class whose constructor only passes that kind's `MonsterKinds`
 * member to the base class. No class here adds state or overrides anything, so behaviour is
 * changed in the base classes or in the kind's data.
 */
namespace NewFightBoss;

// The twenty kinds: each plays its own row of the kinds table.
public sealed class Chalmi() : KindEnemy(MonsterKinds.Chalmi);

public sealed class Drago() : KindEnemy(MonsterKinds.Drago);

public sealed class Electro() : KindEnemy(MonsterKinds.Electro);

public sealed class Spider() : KindEnemy(MonsterKinds.Spider);

public sealed class Prank() : KindEnemy(MonsterKinds.Prank);

public sealed class Strong() : KindEnemy(MonsterKinds.Strong);

/// <summary>
/// Built on `WeakenedKindEnemy`, not `KindEnemy`, so what sets it apart beyond its own data comes
/// from that base.
/// </summary>
public sealed class Voda() : WeakenedKindEnemy(MonsterKinds.Voda);

public sealed class Hmara() : KindEnemy(MonsterKinds.Hmara);

public sealed class Pavuk() : KindEnemy(MonsterKinds.Pavuk);

public sealed class Slizniak() : KindEnemy(MonsterKinds.Slizniak);

public sealed class Flower() : KindEnemy(MonsterKinds.Flower);

public sealed class StrongGreen() : KindEnemy(MonsterKinds.StrongGreen);

public sealed class HmaraPink() : KindEnemy(MonsterKinds.HmaraPink);

public sealed class Shaggy() : KindEnemy(MonsterKinds.Shaggy);

/// <summary>
/// Also on the `WeakenedKindEnemy` base, while `Prank`, despite the shared name, uses `KindEnemy`.
/// </summary>
public sealed class PrankGreen() : WeakenedKindEnemy(MonsterKinds.PrankGreen);

public sealed class Ork1() : KindEnemy(MonsterKinds.Ork1);

public sealed class Ork2() : KindEnemy(MonsterKinds.Ork2);

public sealed class Ork3() : KindEnemy(MonsterKinds.Ork3);

public sealed class Ork4() : KindEnemy(MonsterKinds.Ork4);

public sealed class Ork5() : KindEnemy(MonsterKinds.Ork5);
