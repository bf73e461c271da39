using Desktop;

return new DesktopHost(DesktopOptions.Parse(args)).Run();
