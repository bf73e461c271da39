/// <summary>
/// A hero card as the replay sees it: the one tap the replay makes. The card deploys its hero at once when it is
/// ready, or remembers the tap and deploys when it becomes ready.
/// </summary>
public interface IReplayCard
{
    void OnClickReplay();
}
