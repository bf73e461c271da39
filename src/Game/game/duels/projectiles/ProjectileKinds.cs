// The monsters' projectiles that differ only in their splash.

/// <summary>A crate that bursts into planks.</summary>
public class C_Box_fight : ABullet_fight
{
    public override void Splash() => SplashWith("mt_boom_big", "BoxCrash", 1.4f);
}

/// <summary>A slime ball.</summary>
public class C_SlimeBall_fight : ABullet_fight
{
    public override void Splash() => SplashWith("slime", "SlimeCloud", 1.2f);
}

/// <summary>A little slimy wasp.</summary>
public class C_SmallOsa_fight : ABullet_fight
{
    public override void Splash() => SplashWith("slime", "SlimeCloud", 1.4f);
}

/// <summary>An icicle. Its smoke frees itself; the icicle hands nothing back.</summary>
public class C_Sosulka_fight : ABullet_fight
{
    public override void Splash() => SplashWith("vzriv 2", "Smoke", 0f);
}

/// <summary>A dark ball that bursts into soot.</summary>
public class C_Spider_bullet_fight : ABullet_fight
{
    public override void Splash() => SplashWith("vzriv 2", "Smoke_dark", 1.2f);
}

/// <summary>A crackling ball of lightning.</summary>
public class C_Strike_fight : ABullet_fight
{
    public override void Splash() => SplashWith("electric-impulse-remade", "Hit_Electric", 1.2f);
}
