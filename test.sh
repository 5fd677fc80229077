#!/usr/bin/env bash
# Builds the solution and runs every test project; the last line is "N passed, N failed".
# The projects run side by side in lanes, each with a virtual display of its own: the long play-tests through the game
# (with the backend's tests), the other play-tests, the other test projects with the content check and the backend's
# fault table, and the pictures of every scene and screen at 1280x720 in four lanes (`shots DIR` alone takes both sizes,
# for looking at).
set -uo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null || need+=(xvfb xauth)
command -v xdotool >/dev/null || need+=(xdotool)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q libGL.so.1 || need+=(libgl1)
ldconfig -p 2>/dev/null | grep -q libasound.so.2 || need+=(libasound2)
if [ ${#need[@]} -gt 0 ]; then
  echo "installing ${need[*]}"
  sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq >/dev/null 2>&1
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${need[@]}" >/dev/null 2>&1 || echo "could not install ${need[*]}"
fi

# Software GL and a silent sound device, so the window and the mixer run on any machine.
export LIBGL_ALWAYS_SOFTWARE=1
alsa_conf="$(mktemp)"
printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$alsa_conf"
export ALSA_CONFIG_PATH="$alsa_conf"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

results="$(mktemp -d)"
trap 'rm -rf "$results" "$alsa_conf"' EXIT
# A test host that dies of a native fault leaves a small dump and a report of its threads' stacks, printed below.
mkdir -p "$results/crashes"
export DOTNET_DbgEnableMiniDump=1 DOTNET_DbgMiniDumpType=1 DOTNET_EnableCrashReport=1
export DOTNET_DbgMiniDumpName="$results/crashes/%e.%p.dmp"

# PostgreSQL's programs for the backend's second run; installing them makes no cluster of the system's own.
source tests/postgres/cluster.sh
pg_bin >/dev/null 2>&1 || pg_install

if ! dotnet build Orvo.slnx -c Release -nologo -v q -clp:ErrorsOnly; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

# A virtual display for one lane, numbered by the X server itself so that lanes (and other runs on the machine)
# never race for a number. Sets DISPLAY and the server's pid (xvfb_pid) for the caller.
open_display() {
  local numfile="$results/display.$1"
  : >"$numfile"
  # -noreset: an X server restarts when its last client leaves, and refuses connections while it does, so a window
  # opened just as the one before it closed would find no display.
  Xvfb -displayfd 3 -screen 0 1920x1080x24 -nolisten tcp -noreset 3>"$numfile" 2>/dev/null &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$numfile" ] && break; sleep 0.1; done
  export DISPLAY=":$(tr -d '[:space:]' <"$numfile")"
}

# Runs one test project (or the part of it a filter picks) and records its results as "$2.trx". A test still running
# after three minutes is taken for hung and its process ended, leaving a small dump: a full one is as large as the
# process (over a gigabyte for a play-test) and can fill the disk under every other lane.
run_tests() {
  local proj="$1" name="$2"; shift 2
  echo "== $name"
  dotnet test "$proj" -c Release --no-build -nologo -v q --blame-hang-timeout 180s --blame-hang-dump-type mini \
    --logger "trx;LogFileName=$name.trx" --results-directory "$results" "$@"
}

# Each lane runs in the background, writes its own log and leaves its exit status beside it.
lane() {
  local id="$1"; shift
  (
    open_display "$id"
    "$@"
    s=$?
    kill "$xvfb_pid" 2>/dev/null
    exit $s
  ) >"$results/lane.$id.log" 2>&1
  echo $? >"$results/lane.$id.status"
}

# The backend's tests in two processes, the fault table apart from the rest: each of its rows starts a backend, a
# client and a game of its own, and a fresh process keeps one long run's leftovers from weighing on the other.
backend_rest() {
  run_tests tests/Orvo.Server.Tests/Orvo.Server.Tests.csproj "$1" --filter "FullyQualifiedName!~Orvo.Server.Tests.Faults."
}
backend_faults() {
  run_tests tests/Orvo.Server.Tests/Orvo.Server.Tests.csproj "$1.Faults" --filter "FullyQualifiedName~Orvo.Server.Tests.Faults."
}
backend_tests() {
  local s=0
  backend_rest "$1" || s=1
  backend_faults "$1" || s=1
  return $s
}

# The backend's tests once more, on a throwaway PostgreSQL cluster (installed from the system's packages where missing),
# so both stores pass the same tests, two instances over one database among them.
backend_on_postgres() {
  [ -f tests/Orvo.Server.Tests/Orvo.Server.Tests.csproj ] || return 0
  local s=0
  pg_cluster_start || { echo "could not start PostgreSQL"; return 1; }
  backend_tests Orvo.Server.Tests.Postgres || s=1
  pg_cluster_stop
  return $s
}

# The play-tests in two halves: the long roads through the game, and the rest.
roads=(Orvo.Playtest.Journey. Orvo.Playtest.Lobby.)
# The backend's tests ride with the roads, and its fault table with the other test projects, to even the lanes out.
playtest_roads() {
  local filter s=0; filter="$(printf 'FullyQualifiedName~%s|' "${roads[@]}")"
  run_tests tests/Orvo.Playtest/Orvo.Playtest.csproj Orvo.Playtest.Roads --filter "${filter%|}" || s=1
  [ -f tests/Orvo.Server.Tests/Orvo.Server.Tests.csproj ] && { backend_rest Orvo.Server.Tests || s=1; }
  return $s
}
# The hero screens' play-tests run in a process of their own: after some of the others in one process, their title
# never shows its disclaimer (state left behind between worlds that is not yet found).
apart=(Orvo.Playtest.HeroScreens.)
playtest_rest() {
  local filter; filter="$(printf 'FullyQualifiedName!~%s&' "${roads[@]}" "${apart[@]}")"
  run_tests tests/Orvo.Playtest/Orvo.Playtest.csproj Orvo.Playtest --filter "${filter%&}"
}
playtest_apart() {
  local filter; filter="$(printf 'FullyQualifiedName~%s|' "${apart[@]}")"
  run_tests tests/Orvo.Playtest/Orvo.Playtest.csproj Orvo.Playtest.Apart --filter "${filter%|}"
}

# The layout of the code as .editorconfig describes it (what `dotnet format --verify-no-changes` would change), every
# other test project, the content check of the tools, then the backend's fault table.
projects_and_check() {
  local s=0
  echo "== format"
  dotnet format whitespace Orvo.slnx --verify-no-changes -v q || { echo "dotnet format whitespace Orvo.slnx puts it right"; s=1; }
  for proj in tests/*/*.csproj; do
    name="$(basename "$proj" .csproj)"
    case "$name" in Orvo.Playtest | Orvo.Server.Tests) continue ;; esac
    run_tests "$proj" "$name" || s=1
  done
  if [ -f tools/Orvo.Tools/Orvo.Tools.csproj ] && grep -rq '"check"' tools/Orvo.Tools --include=*.cs 2>/dev/null; then
    echo "== tools check"
    dotnet run --project tools/Orvo.Tools -c Release --no-build -- check || s=1
  fi
  [ -f tests/Orvo.Server.Tests/Orvo.Server.Tests.csproj ] && { backend_faults Orvo.Server.Tests || s=1; }
  return $s
}

# A picture of every screen, drawn in the window at one size (software drawing at two sizes would be the longest lane
# by far), dealt between four lanes by their rough cost. Extra arguments pick the pictures.
shots() {
  [ -f tools/Orvo.Tools/Orvo.Tools.csproj ] && grep -rq '"shots"' tools/Orvo.Tools --include=*.cs 2>/dev/null || return 0
  local width="$1" height="$2"; shift 2
  echo "== tools shots ${width}x${height} $*"
  local folder s; folder="$(mktemp -d)"
  dotnet run --project tools/Orvo.Tools -c Release --no-build -- shots "$folder" --width "$width" --height "$height" "$@" | grep -v "\.png$"
  s=${PIPESTATUS[0]}
  rm -rf "$folder"
  return "$s"
}

lane roads playtest_roads &
lane postgres backend_on_postgres &
lane plays playtest_rest &
lane apart playtest_apart &
lane rest projects_and_check &
for k in 0 1 2 3; do lane "shots720.$k" shots 1280 720 --shard "$k/4" & done
wait

status=0
for id in rest roads postgres plays apart shots720.0 shots720.1 shots720.2 shots720.3; do
  cat "$results/lane.$id.log"
  [ "$(cat "$results/lane.$id.status" 2>/dev/null)" = 0 ] || status=1
done

passed=0; failed=0
for trx in "$results"/*.trx; do
  [ -e "$trx" ] || continue
  counters="$(grep -o '<Counters [^>]*>' "$trx")"
  p="$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  f="$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")"
  passed=$((passed + ${p:-0})); failed=$((failed + ${f:-0}))
  # Name each failure with the start of its message and stack, so a red run says what broke.
  if command -v python3 >/dev/null; then
    python3 - "$trx" <<'PY'
import sys, xml.etree.ElementTree as ET
ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
for r in ET.parse(sys.argv[1]).getroot().iterfind(".//t:UnitTestResult[@outcome='Failed']", ns):
    print("FAILED: " + r.get("testName"))
    for tag in ("Message", "StackTrace"):
        e = r.find(".//t:ErrorInfo/t:" + tag, ns)
        for line in ((e.text or "").strip().splitlines()[:12] if e is not None else []):
            print("    " + line)
PY
  else
    grep -o '<UnitTestResult [^>]*outcome="Failed"[^>]*>' "$trx" | sed -n 's/.*testName="\([^"]*\)".*/FAILED: \1/p'
  fi
done
# The stack of each thread that crashed a process, native and managed frames alike.
for report in "$results"/crashes/*.crashreport.json; do
  [ -e "$report" ] || continue
  echo "CRASHED: $(basename "$report" .dmp.crashreport.json)"
  if command -v python3 >/dev/null; then
    python3 - "$report" <<'PY'
import json, sys
payload = json.load(open(sys.argv[1])).get("payload", {})
for thread in payload.get("threads", []):
    if str(thread.get("crashed")).lower() != "true":
        continue
    # Nameless frames of the runtime are its own crash handling; the rest is where the process died.
    frames = [f for f in thread.get("stack_frames", []) if f.get("method_name") or f.get("unmanaged_name") or f.get("native_module") != "libcoreclr.so"]
    for frame in frames[:30]:
        where = frame.get("method_name") or frame.get("unmanaged_name") or frame.get("native_address", "?")
        module = frame.get("filename") or frame.get("native_module") or ""
        print(f"    {where}  [{module.split('/')[-1]}]")
PY
  fi
done
# A test host ended for hanging leaves a small dump: the managed stack of each of its threads says where it waited.
hangs=("$results"/*/*hangdump*.dmp)
if [ -e "${hangs[0]}" ]; then
  dump_tool="$results/dump-tool/dotnet-dump"
  [ -x "$dump_tool" ] || dotnet tool install --tool-path "$results/dump-tool" dotnet-dump >/dev/null 2>&1 || echo "could not install the dump reader"
  for dump in "${hangs[@]}"; do
    echo "HUNG: $(basename "$dump")"
    [ -x "$dump_tool" ] && "$dump_tool" analyze "$dump" -c "clrstack -all" -c exit 2>&1 \
      | grep -E "OS Thread Id|^[0-9A-Fa-f]{8,} [0-9A-Fa-f]{8,} " | grep -v "CatchHandlerFrame" | sed 's/^[0-9A-Fa-f]* [0-9A-Fa-f]* /    /' | head -400
  done
fi
[ "$status" -ne 0 ] && [ "$failed" -eq 0 ] && failed=1
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
