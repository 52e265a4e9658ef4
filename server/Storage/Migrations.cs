namespace Pelkorn.Server.Storage;

/// <summary>
/// The schema, step by step. A step once released is never changed: a change of schema is a new step at the end.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<Migration> All { get; } =
    [
        // A database made before the steps were counted already holds this table: the step finds it and counts it.
        new(1, "scores: each player's best per mode, of all time and per day",
        [
            """
            CREATE TABLE IF NOT EXISTS scores (
                mode TEXT NOT NULL,
                day TEXT NOT NULL,
                player TEXT NOT NULL,
                name TEXT NOT NULL,
                score INTEGER NOT NULL,
                achieved BIGINT NOT NULL,
                PRIMARY KEY (mode, day, player))
            """,
            "CREATE INDEX IF NOT EXISTS scores_by_rank ON scores (mode, day, score DESC, achieved)",
        ]),
        // Every instance counts requests here, so that a limit holds however many instances answer.
        new(2, "request_windows: requests counted per client and fixed window",
        [
            """
            CREATE TABLE request_windows (
                client TEXT NOT NULL,
                window_start BIGINT NOT NULL,
                requests INTEGER NOT NULL,
                PRIMARY KEY (client, window_start))
            """,
            "CREATE INDEX request_windows_by_start ON request_windows (window_start)",
        ]),
        // A rank is one plus the players above: summed from a row per score instead of counted from every score.
        new(3, "score_counts: players at each score of each list, kept with the scores",
        [
            """
            CREATE TABLE score_counts (
                mode TEXT NOT NULL,
                day TEXT NOT NULL,
                score INTEGER NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (mode, day, score))
            """,
            "INSERT INTO score_counts (mode, day, score, players) SELECT mode, day, score, COUNT(*) FROM scores GROUP BY mode, day, score",
        ]),
        // A daily score is kept with the replay that proves it, which anyone may fetch by its id to watch it.
        new(4, "daily_scores: each player's official score of each day's challenge, with its replay",
        [
            """
            CREATE TABLE daily_scores (
                day TEXT NOT NULL,
                player TEXT NOT NULL,
                name TEXT NOT NULL,
                score INTEGER NOT NULL,
                achieved BIGINT NOT NULL,
                replay_id TEXT NOT NULL UNIQUE,
                replay BYTEA NOT NULL,
                PRIMARY KEY (day, player))
            """,
            "CREATE INDEX daily_scores_by_rank ON daily_scores (day, score DESC, achieved)",
        ]),
        // The operator's tools: who may send no score, the scores far above their list, and what was done and why.
        new(5, "bans, flagged_scores and admin_actions: the operator's bans, flags and record",
        [
            """
            CREATE TABLE bans (
                kind TEXT NOT NULL,
                target TEXT NOT NULL,
                reason TEXT NOT NULL,
                since BIGINT NOT NULL,
                PRIMARY KEY (kind, target))
            """,
            """
            CREATE TABLE flagged_scores (
                mode TEXT NOT NULL,
                player TEXT NOT NULL,
                score INTEGER NOT NULL,
                best_before INTEGER NOT NULL,
                flagged BIGINT NOT NULL,
                PRIMARY KEY (mode, player, score))
            """,
            """
            CREATE TABLE admin_actions (
                done BIGINT NOT NULL,
                action TEXT NOT NULL,
                target TEXT NOT NULL,
                mode TEXT NOT NULL,
                reason TEXT NOT NULL)
            """,
        ]),
        // A rank in a list whose scores spread far sums the hundreds above it, then the scores within its own.
        new(6, "score_buckets: players in each hundred of scores of each list, kept with the counts",
        [
            """
            CREATE TABLE score_buckets (
                mode TEXT NOT NULL,
                day TEXT NOT NULL,
                bucket INTEGER NOT NULL,
                players BIGINT NOT NULL,
                PRIMARY KEY (mode, day, bucket))
            """,
            "INSERT INTO score_buckets (mode, day, bucket, players) SELECT mode, day, score / 100, SUM(players) FROM score_counts GROUP BY mode, day, score / 100",
        ]),
        // A list's best are ordered down to the player: with the player in the index too, they are read from it in
        // order and the reading stops at the last one shown, however many scores the list holds.
        new(7, "scores_by_rank and daily_scores_by_rank: ordered down to the player, as the lists are",
        [
            "DROP INDEX scores_by_rank",
            "CREATE INDEX scores_by_rank ON scores (mode, day, score DESC, achieved, player)",
            "DROP INDEX daily_scores_by_rank",
            "CREATE INDEX daily_scores_by_rank ON daily_scores (day, score DESC, achieved, player)",
        ]),
        // Every instance proves daily replays from one queue here: a job waits until a prover takes it on a lease,
        // and one whose lease runs out, its instance gone, is taken by another. Its answer stays for a resend.
        new(8, "daily_verifications: the daily replays waiting to be proven, or proven, with their answers",
        [
            """
            CREATE TABLE daily_verifications (
                day TEXT NOT NULL,
                player TEXT NOT NULL,
                name TEXT NOT NULL,
                score INTEGER NOT NULL,
                received BIGINT NOT NULL,
                replay_id TEXT NOT NULL,
                replay BYTEA NOT NULL,
                claim TEXT NOT NULL,
                lease_until BIGINT NOT NULL,
                answer_status INTEGER,
                answer TEXT,
                judged BIGINT,
                PRIMARY KEY (day, player))
            """,
            "CREATE INDEX daily_verifications_waiting ON daily_verifications (received, day, player) WHERE answer_status IS NULL",
            "CREATE INDEX daily_verifications_by_judged ON daily_verifications (judged) WHERE answer_status IS NOT NULL",
        ]),
        // A day's rank is summed as the modes' are, from its players at each score and in each hundred, under a
        // mode of its own that no mode of the game has.
        new(9, "score_counts and score_buckets: the daily challenge's players counted too",
        [
            "INSERT INTO score_counts (mode, day, score, players) SELECT 'daily', day, score, COUNT(*) FROM daily_scores GROUP BY day, score",
            "INSERT INTO score_buckets (mode, day, bucket, players) SELECT 'daily', day, score / 100, COUNT(*) FROM daily_scores GROUP BY day, score / 100",
        ]),
    ];

    public static int Latest => All[^1].Version;
}
