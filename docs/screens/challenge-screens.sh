#!/bin/sh
# Takes the challenge reward screenshots in a real window (under xvfb-run when there is no display).
# Each script runs on its own data folder; some are seeded through the store's preferences table
# (type 1 = int, 3 = string; the file's user_version is 1). The table is made here rather than by a first run of the game: a first
# run draws random numbers (the locked-item prizes) that a later run with the same seed then skips,
# and the picker would land on another model.
# Run from the repository root: sh docs/screens/challenge-screens.sh [sticker chest album loss]
set -e
run() { xvfb-run -a dotnet run --project src/Desktop -- --data-dir "$1" --fixed-step --seed "$2" --ads nofill --scene 1 --script "$3"; }
fresh() { rm -rf "$1"; mkdir -p "$1"; }
seed() { python3 - "$@" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1] + "/prefs.db")
db.execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID")
db.execute("PRAGMA user_version = 1")
for pair in sys.argv[2:]:
    key, value = pair.split("=", 1)
    kind, value = (3, value[1:]) if value.startswith("'") else (1, int(value))
    db.execute("INSERT OR REPLACE INTO preferences(key, type, value) VALUES (?, ?, ?)", (key, kind, value))
db.commit()
PY
}
D=${TMPDIR:-/tmp}/vr-challenge-screens

sticker() {
  fresh "$D-sticker"
  run "$D-sticker" 3 docs/screens/challenge-reward-sticker.script
}

chest() {
  fresh "$D-chest"
  seed "$D-chest" KeyCounter=2
  run "$D-chest" 3 docs/screens/challenge-chest-board.script
}

album() {
  fresh "$D-album"
  seed "$D-album" FirstTutorialsDone=5 OneTimeCharacterShow="'true'" DragingStakerNo=1 DragingStaker=1 ComPleteStakerCount=0
  run "$D-album" 3 docs/screens/challenge-album-drag.script
}

loss() {
  fresh "$D-loss"
  seed "$D-loss" FirstTutorialsDone=5 OneTimeCharacterShow="'true'"
  run "$D-loss" 21 docs/screens/challenge-loss.script
}

# All of them, or only those named: sh docs/screens/challenge-screens.sh album
for shot in ${*:-sticker chest album loss}; do
  "$shot"
done
