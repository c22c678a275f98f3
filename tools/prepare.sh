# Sourced by play, test and bench: makes sure of the system packages and builds what is stale.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

font_packages=(libfontconfig1 fonts-inter fonts-noto-cjk)
window_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
virtual_screen_packages=(xvfb xauth xdotool)

say() { printf '%s\n' "$*" >&2; }
fail() { say "$*"; exit 1; }

built() { printf '%s' "$root/artifacts/bin/$1/release/$1.dll"; }

# Installs the Debian packages that are missing. Other systems are only told what to look for.
need_packages() {
  if ! command -v dpkg-query >/dev/null; then
    [ -d "$root/artifacts" ] || say "Velmora needs your system's counterparts of these Debian packages: $*"
    return 0
  fi
  local missing=() package installed as_root=()
  # One query for all of them: each start of dpkg-query costs about as much as the rest of an unchanged ./play.
  installed=" $(dpkg-query -W -f='${Package}=${db:Status-Status} ' "$@" 2>/dev/null) "
  for package; do
    [[ $installed == *" $package=installed "* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  say "Installing ${missing[*]} ..."
  [ "$(id -u)" -eq 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends -o DPkg::Lock::Timeout=600 "${missing[@]}" >/dev/null ||
    fail "Could not install them. Please run: sudo apt-get install ${missing[*]}"
}

# compile LOG TARGET OPTION...: builds TARGET with msbuild, names each project built and keeps the whole output in LOG.
compile() {
  local log=$1
  shift
  dotnet build "$@" --tl:off 9>&- | tee "$log" | sed -un 's/^  \(Velmora[^ ]*\) -> .*/  \1/p' >&2
  [ "${PIPESTATUS[0]}" -eq 0 ]
}

# changed_only STAMP TARGET FOLDER...: writes a build of only those projects of TARGET (a solution or filter) in which something
# under the folders changed since STAMP, and of the projects that reference them, each after its references, and prints its path.
# Where that might not be the whole of what changed, it prints nothing: for a change outside every project's folder, or for a
# project that takes files from outside its own. The caller has made sure that no project file changed.
changed_only() {
  local stamp=$1 target=$2 plan="$root/artifacts/$(basename "$2").changed.proj"
  shift 2
  local queue=() edges=() known=" " dirty=" " project folder reference path grew edge
  # The projects that the target builds, and the references between them.
  read -r -a queue <<<"$(grep -o '[A-Za-z0-9_./-]*\.csproj' "$target" | tr '\n' ' ')"
  while [ ${#queue[@]} -gt 0 ]; do
    project=${queue[0]}
    queue=("${queue[@]:1}")
    [[ $known == *" $project "* ]] && continue
    [ -f "$project" ] || return 0
    known+="$project "
    edges+=("$project $project")
    grep -v ProjectReference "$project" | grep -qE '(Include|Project)="(\.\.|/|\$\([A-Za-z]*\)\.\.)' && return 0
    while read -r reference; do
      [ -n "$reference" ] || continue
      reference=$(realpath -m --relative-to=. "$(dirname "$project")/$reference")
      edges+=("$reference $project")
      queue+=("$reference")
    done <<<"$(sed -n 's/.*ProjectReference Include="\([^"]*\)".*/\1/p' "$project")"
  done
  # The projects that hold a change: a file, or a folder whose entries changed.
  while read -r path; do
    [ -n "$path" ] || continue
    folder=$path
    [ -d "$folder" ] || folder=$(dirname "$folder")
    while [ "$folder" != . ] && ! compgen -G "$folder/*.csproj" >/dev/null; do folder=$(dirname "$folder"); done
    [ "$folder" != . ] || return 0
    project=$(compgen -G "$folder/*.csproj" | head -n 1)
    [[ $known == *" $project "* ]] && dirty+="$project "
  done <<<"$(find "$@" -newer "$stamp" -print)"
  # And those that reference them.
  grew=1
  while [ -n "$grew" ]; do
    grew=
    for edge in "${edges[@]}"; do
      [[ $dirty == *" ${edge% *} "* && $dirty != *" ${edge#* } "* ]] && { dirty+="${edge#* } "; grew=1; }
    done
  done
  # In rounds: each builds at once the projects whose changed references the rounds before have built.
  local -A round=()
  local order=() rounds=() at
  path=$(printf '%s\n' "${edges[@]}" | tsort 2>/dev/null) || return 0
  read -r -a order <<<"$(tr '\n' ' ' <<<"$path")"
  for project in "${order[@]}"; do
    [[ $dirty == *" $project "* ]] || continue
    at=0
    for edge in "${edges[@]}"; do
      [[ ${edge#* } == "$project" && ${edge% *} != "$project" && -n ${round[${edge% *}]:-} ]] &&
        [ "${round[${edge% *}]}" -ge "$at" ] && at=$((round[${edge% *}] + 1))
    done
    round[$project]=$at
    rounds[at]+="../$project;"
  done
  {
    echo '<Project><Target Name="Build">'
    for at in "${!rounds[@]}"; do
      echo "  <MSBuild Projects=\"${rounds[at]}\" BuildInParallel=\"true\" Properties=\"BuildProjectReferences=false\" />"
    done
    echo '</Target></Project>'
  } >"$plan" || return 0
  printf '%s' "$plan"
}

# build NAME TARGET FOLDER...: builds TARGET unless nothing in the folders has changed since the last build of that NAME.
build() {
  local stamp="$root/artifacts/$1.stamp" target="$root/$2"
  shift 2
  command -v dotnet >/dev/null || fail "Velmora needs the .NET 10 SDK, and 'dotnet' is not on the PATH."
  mkdir -p "$root/artifacts" || fail "Cannot write to $root."
  (
    # Two commands in one checkout must not write the same files at once.
    command -v flock >/dev/null && flock 9
    cd "$root"
    if [ ! -e "$stamp" ] || [ -n "$(find "$@" Directory.*.props -newer "$stamp" -print -quit)" ]; then
      say "Building the code (the first time takes a few minutes) ..."
      touch "$stamp.new"
      # Restoring reads only the project files, and takes a good part of a small rebuild: while none of them changed since the
      # last good build, it is skipped. Should the packages it found, or a project's output, be gone all the same, the whole
      # build runs after all.
      local restore=()
      [ -e "$stamp" ] && [ -z "$(find "$@" Directory.*.props ./*.slnx -newer "$stamp" \
        \( -name '*.csproj' -o -name '*.props' -o -name '*.targets' -o -name '*.slnx' -o -name '*.slnf' \) -print -quit)" ] &&
        restore=(--no-restore)
      # With the same project files, only what changed and what references it is built again; msbuild spends seconds only to
      # find the other projects up to date.
      local plan=""
      [ ${#restore[@]} -eq 0 ] || plan=$(changed_only "$stamp" "$target" "$@")
      if ! compile "$stamp.log" "${plan:-$target}" "${restore[@]}"; then
        if [ ${#restore[@]} -eq 0 ] || ! grep -qE 'NETSDK100[45]|NETSDK1047|NETSDK1064|project\.assets\.json|CS0006|MSB3030' "$stamp.log" ||
          ! compile "$stamp.log" "$target"; then
          grep -E 'error' "$stamp.log" | sort -u >&2
          fail "The build failed."
        fi
      fi
      mv "$stamp.new" "$stamp"
    fi
    tools/build-content 9>&- >&2 || fail "The content does not build."
  ) 9>"$root/artifacts/.lock" || exit 1
}

build_game() { build game tools/Game.slnf src tools; }
build_everything() { build all Velmora.slnx src tools tests benchmarks; }
